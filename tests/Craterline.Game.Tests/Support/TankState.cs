using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Support;

/// <summary>What the fake tanks share: a name, a stopped flag and a log of calls.</summary>
public sealed class TankState(string name, EventLog log)
{
    public string Name { get; } = name;

    public EventLog Log { get; } = log;

    public bool IsStoped { get; set; } = true;

    public IStatController Stats { get; } = new StatController(Array.Empty<IStat>());

    public int DestroyCalls { get; set; }

    public Action<IVehicle>? OnDie;

    public Action<IGround?>? OnGroundChange;
}
