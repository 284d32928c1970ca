using Craterline.Engine.Scene;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Turns;

/// <summary>What starting and ending a turn means for one tank: switch it on or off and point the camera at it.</summary>
public class VehicleTurnable : ITurnable
{
    private readonly IActivatable? _activatable;
    private readonly Transform _transform;
    private readonly ICamTargetTranslator _camTargetTranslator;

    public VehicleTurnable(Transform transform, IActivatable? activatable, ICamTargetTranslator camTargetTranslator, string name)
    {
        _transform = transform;
        _activatable = activatable;
        _camTargetTranslator = camTargetTranslator;
        Name = name;
    }

    public virtual string Name { get; }

    /// <exception cref="ArgumentException">The tank has no activator.</exception>
    public virtual void StartTurn()
    {
        Activator.Activate(true);
        _camTargetTranslator.SetTarget(_transform);
    }

    /// <exception cref="ArgumentException">The tank has no activator.</exception>
    public virtual void EndTurn() => Activator.Activate(false);

    private IActivatable Activator => _activatable ?? throw new ArgumentException("vehicle is null");
}
