using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Lobby;
using Craterline.Game.Ground;

namespace Craterline.Game.Root;

/// <summary>What a <see cref="BattleHalf"/> is given by whoever builds it, each called at its place in the start-up order.</summary>
public sealed class BattleSeats
{
    /// <summary>The haptic pulses of impacts and the move stick.</summary>
    public required IVibrationManager Vibration { get; init; }

    /// <summary>After the tank registry: builds the water, the camera and what the level needs, and gives the water and the camera relay.</summary>
    public required Func<BattleHalf, (IWaterManager Water, ICamTargetTranslator CameraRelay)> PlaceLevel { get; init; }

    /// <summary>After the tank widgets: the bots' planner and executor.</summary>
    public required Func<BattleHalf, (IAiStragySelector Strategies, IBehaviourExecutor Executor)> CreateBots { get; init; }
}
