using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Weapons.Canon;

/// <summary>
/// A player tank's trajectory preview: a row of dots along the path the next projectile would fly, ignoring drag,
/// bounces and contacts. Hidden at creation and on fire, shown while the player presses the aim stick.
/// </summary>
public class CanonAimIndicator : MonoDestroyable
{
    /// <summary>The dots, set on the template; dot i shows the position after <see cref="step"/> × i seconds.</summary>
    public List<Transform> trajectory = new();

    /// <summary>Seconds of flight between two dots, set on the template.</summary>
    public float step = 0.1f;

    private IVehicleInputController? _vehicleInputController;
    private IFireInfoHolder? _fireInfoHolder;
    private IBattleLauncherInventory? _battleLauncherInventory;
    private ICanonRotator? _canonRotator;
    private IVehiclePositionListiner? _vehiclePositionListiner;

    // What the dots were last laid for. They turn with the barrel, so a tank still settling onto a slope after a
    // drive (which raises nothing) would swing the whole path, gravity and all, until the next redraw.
    private float _drawnRotation;
    private float _drawnForce;

    public void Init(
        IVehicleInputController vehicleInputController,
        IFireInfoHolder fireInfoHolder,
        IBattleLauncherInventory battleLauncherInventory,
        ICanonRotator canonRotator,
        IVehiclePositionListiner vehiclePositionListiner)
    {
        ArgumentNullException.ThrowIfNull(vehicleInputController);
        ArgumentNullException.ThrowIfNull(fireInfoHolder);
        ArgumentNullException.ThrowIfNull(battleLauncherInventory);
        ArgumentNullException.ThrowIfNull(canonRotator);
        ArgumentNullException.ThrowIfNull(vehiclePositionListiner);
        Unsubscribe();
        _vehicleInputController = vehicleInputController;
        _fireInfoHolder = fireInfoHolder;
        _battleLauncherInventory = battleLauncherInventory;
        _canonRotator = canonRotator;
        _vehiclePositionListiner = vehiclePositionListiner;
        _vehiclePositionListiner.OnVehicleChangePosition += GenerateTrajectory;
        _canonRotator.OnCanonRotate += OnCanonRotate;
        _battleLauncherInventory.OnProjectileLauncherSelected += OnLauncherSelected;
        _fireInfoHolder.OnPlayerFire += Hide;
        _vehicleInputController.OnAimInputDownEv += Show;
        ShowAim(false);
    }

    /// <summary>Shows or hides the preview object; a shown preview is redrawn at once.</summary>
    public virtual void ShowAim(bool value)
    {
        GameObject.SetActive(value);
        if (value)
            GenerateTrajectory();
    }

    /// <summary>Places every dot on the path for the selected launcher's projectile mass and the physics gravity.</summary>
    public void GenerateTrajectory()
    {
        var launcher = _battleLauncherInventory?.selectedLauncher;
        if (_fireInfoHolder == null || launcher?.LauncherInfo == null || trajectory.Count == 0)
            return;
        var start = _fireInfoHolder.FirePoint.Position;
        var right = Transform.Right;
        float force = _fireInfoHolder.Fireforce;
        float mass = launcher.GetDefaultProjectileMass();
        var gravity = PhysicsWorld.Of(Scene).Gravity;
        _drawnRotation = Transform.Rotation;
        _drawnForce = force;
        for (int i = 0; i < trajectory.Count; i++)
            trajectory[i].Position = CanonMath.PositionAt(start, right, force, mass, gravity, step * i);

        // The last dot points along the path: toward where the next dot would be, less 90 degrees (the sprite points up).
        int last = trajectory.Count - 1;
        var here = trajectory[last].Position;
        var next = CanonMath.PositionAt(start, right, force, mass, gravity, step * (last + 1));
        trajectory[last].Rotation = MathF.Atan2(next.Y - here.Y, next.X - here.X) * 57.29578f - 90f;
    }

    /// <summary>While shown, redraws when the barrel has turned or the force changed since the dots were laid.</summary>
    protected override void LateUpdate()
    {
        if (_fireInfoHolder == null)
            return;
        float turned = MathF.Abs(MoveMath.DeltaAngle(_drawnRotation, Transform.Rotation));
        if (turned > 1e-3f || MathF.Abs(_fireInfoHolder.Fireforce - _drawnForce) > 1e-4f)
            GenerateTrajectory();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnCanonRotate(float delta) => GenerateTrajectory();

    private void OnLauncherSelected(Launchers.IProjectileLauncher launcher) => GenerateTrajectory();

    private void Show() => ShowAim(true);

    private void Hide() => ShowAim(false);

    private void Unsubscribe()
    {
        if (_vehiclePositionListiner != null)
            _vehiclePositionListiner.OnVehicleChangePosition -= GenerateTrajectory;
        if (_canonRotator != null)
            _canonRotator.OnCanonRotate -= OnCanonRotate;
        if (_battleLauncherInventory != null)
            _battleLauncherInventory.OnProjectileLauncherSelected -= OnLauncherSelected;
        if (_fireInfoHolder != null)
            _fireInfoHolder.OnPlayerFire -= Hide;
        if (_vehicleInputController != null)
            _vehicleInputController.OnAimInputDownEv -= Show;
    }
}
