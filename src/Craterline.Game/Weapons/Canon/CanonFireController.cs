using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Weapons.Canon;

/// <summary>
/// The cannon's trigger: each frame turns the aim drag into a force within [minFireForce, FIRE_FORCE]; on fire it
/// takes the DMG stat, rolls the critical hit and hands the shot to the side's launcher inventory.
/// </summary>
public class CanonFireController : MonoDestroyable, ICanonFireController, IFireInfoHolder
{
    /// <summary>The muzzle, set on the template; the controller's own transform when none is set.</summary>
    public Transform? firePoint;

    /// <summary>Muzzle flash, set on the template (optional).</summary>
    public ParticleEmitter? firePs;

    /// <summary>The weakest shot, set on the template.</summary>
    public float minFireForce;

    private float fireforce;
    private VehicleInfo? _vehicleInfo;
    private IVehicleLaunchController? _launchController;
    private IVehicleInputController? _inputController;
    private IStatController? _statController;

    public event Action? OnPlayerFire;

    public event Action? OnFireForceChange;

    public Transform FirePoint => firePoint ?? Transform;

    public float MinFireForce => minFireForce;

    /// <summary>The FIRE_FORCE stat; the minimum before the stats are given.</summary>
    public float MaxFireForce => _statController?.GetStat(StatType.FIRE_FORCE).Value ?? minFireForce;

    /// <summary>Clamped into the cannon's range (a crossed range does not throw); a change raises <see cref="OnFireForceChange"/>.</summary>
    public float Fireforce
    {
        get => fireforce;
        set
        {
            float clamped = CanonMath.ClampForce(value, minFireForce, MaxFireForce);
            if (clamped == fireforce)
                return;
            fireforce = clamped;
            OnFireForceChange?.Invoke();
        }
    }

    /// <summary>Wires the cannon to its side's inventory, its shooter record, its input model and its stats; fires on the input's fire event.</summary>
    public void Init(IVehicleLaunchController launchController, VehicleInfo vehicleInfo, IVehicleInputController inputController, IStatController statController)
    {
        ArgumentNullException.ThrowIfNull(launchController);
        ArgumentNullException.ThrowIfNull(vehicleInfo);
        ArgumentNullException.ThrowIfNull(inputController);
        ArgumentNullException.ThrowIfNull(statController);
        if (_inputController != null)
            _inputController.OnInputFireEv -= Fire;
        _launchController = launchController;
        _vehicleInfo = vehicleInfo;
        _inputController = inputController;
        _statController = statController;
        ResetFireForce();
        _inputController.OnInputFireEv += Fire;
    }

    /// <summary>Half the range's width, not its midpoint (kept as designed); the setter then clamps it into the range.</summary>
    public void ResetFireForce() => Fireforce = (MaxFireForce - minFireForce) * 0.5f;

    /// <summary>
    /// Fires one shot with the force of the last frame. Without a selected launcher no projectile leaves, but the
    /// muzzle still flashes and <see cref="OnPlayerFire"/> still ends the player's turn.
    /// </summary>
    /// <exception cref="InvalidOperationException">The cannon has not been given its inventory and stats.</exception>
    public void Fire()
    {
        if (_statController == null || _vehicleInfo == null || _launchController == null)
            throw new InvalidOperationException($"cannon '{Name}' fired before it was given its inventory and stats");
        float damage = _statController.GetStat(StatType.DMG).Value;
        var (dealt, isCrit) = CanonMath.RollCritical(
            Scene.Random, damage, _statController.GetStat(StatType.CRIT_CHANCE).Value, _statController.GetStat(StatType.CRIT_DMG).Value);
        var raw = new RawfireInfo(_vehicleInfo.initiatorId, FirePoint.Position, Transform.Right, fireforce, dealt, isCrit);
        _launchController.FireSelectedProjectile(new LaunchInfo(raw, _vehicleInfo));
        firePs?.Play();
        OnPlayerFire?.Invoke();
    }

    protected override void Update() => CalculateFire();

    protected override void OnDestroy()
    {
        if (_inputController != null)
            _inputController.OnInputFireEv -= Fire;
    }

    private void CalculateFire()
    {
        var aim = _inputController?.AimInput;
        if (aim == null || _statController == null)
            return;
        Fireforce = CanonMath.ForceFromDrag(aim.distanceFromCenter, minFireForce, MaxFireForce);
    }
}
