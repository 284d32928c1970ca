using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Weapons;

namespace Craterline.Game.Vehicle;

/// <summary>A tank as the rest of the game sees it.</summary>
public interface IVehicle : IDying, IDamagable, ITransform, ITargetable, IGroundHolder, ITurnable, IDestroyable, ITeleportable
{
    IStatController StatController { get; }

    IFuelChangable FuelChangable { get; }

    /// <summary>True when the tank no longer moves, for the turn end.</summary>
    bool IsStoped { get; }
}
