using System.Globalization;
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Vehicle;

/// <summary>
/// Base component of every tank: its turn, its hits and death, its ground, teleport and removal. The tank factory
/// builds the plain controllers and hands them over in <see cref="Init"/>. Each frame it polls its input model,
/// and after all updates it checks whether it has drowned.
/// </summary>
public abstract class Vehicle : MonoDestroyable, IVehicle
{
    // Template references.

    /// <summary>The tank's own colliders: its shots pass through them.</summary>
    public List<Collider> ignoreColliders = new();

    /// <summary>The turning barrel.</summary>
    public CanonRotator? canonRotator;

    /// <summary>The cannon's trigger; the player's fire ends the player's turn through it.</summary>
    public ICanonFireController? canonFireController;

    public VehicleControllSetup vehicleControllSetup = new();

    /// <summary>The skin and colour holder; set on the template.</summary>
    public VehicleSkinController? skinController;

    /// <summary>The tank's sounds; set on the template.</summary>
    public VehicleSoundSystem? soundSystem;

    protected IDamageController? _vehicleDamageController;
    protected IVehicleInputController? inputController;
    protected ITurnable? _turnable;
    protected IVehicleDieController? _vehicleDieController;
    protected IVehicleDrownController? _drownController;

    private IGroundHolder? _groundHolder;
    private IFuelChangable? _fuelChangable;
    private IStatController? _statController;
    private string _unitId = "";
    private string _name = "";

    public virtual event Action<IVehicle>? OnDie;

    public virtual event Action<IGround?>? OnGroundChange;

    /// <summary>Raised with the tank by the base end-turn command.</summary>
    public event Action<ITurnable>? OnForceEndTurnEv;

    /// <summary>The tank's id; travels with its shots as the shooter's id.</summary>
    public virtual string unitId => _unitId;

    /// <summary>The display name; hides the scene object's name on purpose.</summary>
    public new virtual string Name => _name;

    /// <exception cref="InvalidOperationException">The tank has not been initialised.</exception>
    public virtual IStatController StatController => _statController ?? throw NotReady();

    /// <exception cref="InvalidOperationException">The tank has not been initialised.</exception>
    public virtual IFuelChangable FuelChangable => _fuelChangable ?? throw NotReady();

    /// <summary>True once dead; the kinds that drive also while standing on the ground or resting.</summary>
    public virtual bool IsStoped => IsDead;

    /// <summary>The ground piece the tank stands on, none while it flies.</summary>
    public virtual IGround? Ground => vehicleGroundHolder?.Ground;

    public Transform transform => Transform;

    /// <summary>The tank's input model.</summary>
    public IVehicleInputController? InputController => inputController;

    public bool IsDead => _vehicleDieController?.IsDead ?? false;

    /// <summary>What supplies <see cref="Ground"/>: the mover.</summary>
    protected virtual IGroundHolder? vehicleGroundHolder => _groundHolder;

    public virtual void Init(
        IDamageController vehicleDamageController,
        ITurnable turnable,
        IVehicleInputController inputController,
        IVehicleDieController vehicleDieController,
        IGroundHolder? groundHolder,
        IFuelChangable fuelController,
        IStatController statController,
        IVehicleDrownController drownController,
        string ID,
        string Name)
    {
        _vehicleDamageController = vehicleDamageController;
        _turnable = turnable;
        this.inputController = inputController;
        _vehicleDieController = vehicleDieController;
        _groundHolder = groundHolder;
        _fuelChangable = fuelController;
        _statController = statController;
        _drownController = drownController;
        _unitId = ID;
        _name = Name;
        vehicleDieController.OnDie += OnDieinternal;
        if (groundHolder != null)
            groundHolder.OnGroundChange += OnGroundChangeFeedBack;
    }

    /// <exception cref="InvalidOperationException">The tank has not been initialised.</exception>
    public virtual void TakeDamage(DamageResult damageResult) => (_vehicleDamageController ?? throw NotReady()).TakeDamage(damageResult);

    /// <exception cref="InvalidOperationException">The tank has not been initialised.</exception>
    public void InvokeDie(bool Explosion) => (_vehicleDieController ?? throw NotReady()).Die(Explosion);

    /// <exception cref="InvalidOperationException">The tank has not been initialised.</exception>
    public virtual void StartTurn()
    {
        Scene.Log.Debug(GameObject.Name + " Start Turn");
        (_turnable ?? throw NotReady()).StartTurn();
    }

    /// <exception cref="InvalidOperationException">The tank has not been initialised.</exception>
    public virtual void EndTurn() => (_turnable ?? throw NotReady()).EndTurn();

    /// <summary>Asks for the end of this tank's turn; the base raises <see cref="OnForceEndTurnEv"/>.</summary>
    public virtual void EndTurnCommand() => OnForceEndTurnEv?.Invoke(this);

    public virtual void DoDestroy() => Scene.Destroy(GameObject);

    /// <summary>Moves the tank; its velocities and body type stay as they are, its mover follows from the new place.</summary>
    public virtual void Teleport(Vector3 position)
    {
        transform.Position = position;
        (vehicleGroundHolder as VehicleMoveControllerN)?.OnTeleported();
        Scene.Log.Debug("TELEPORTED TO " + FormatVector(position));
    }

    protected override void Update() => inputController?.Update();

    protected override void LateUpdate() => _drownController?.CheckDrown();

    protected override void OnDestroy()
    {
        if (_vehicleDieController != null)
            _vehicleDieController.OnDie -= OnDieinternal;
        if (_groundHolder != null)
            _groundHolder.OnGroundChange -= OnGroundChangeFeedBack;
    }

    private void OnDieinternal()
    {
        _vehicleDieController!.OnDie -= OnDieinternal;
        OnDie?.Invoke(this);
    }

    private void OnGroundChangeFeedBack(IGround? newGround) => OnGroundChange?.Invoke(newGround);

    private InvalidOperationException NotReady() => new($"tank '{GameObject.Name}' is used before its Init");

    private static string FormatVector(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
