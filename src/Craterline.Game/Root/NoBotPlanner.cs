using Craterline.Engine.Services;
using Craterline.Game.Ai;

namespace Craterline.Game.Root;

/// <summary>
/// The bot AI's seats until the bot AI exists: the battles the desktop opens have no bots, so nothing plans. A bot
/// that did get a turn would be reported, and its turn left to the turn order.
/// </summary>
public sealed class NoBotPlanner : IAiStragySelector, IBehaviourExecutor
{
    private readonly ILog _log;

    public NoBotPlanner(ILog log)
    {
        _log = log;
    }

#pragma warning disable CS0067 // nothing plans, so nothing is announced
    public event Action<bool>? onSelectStrategy;
#pragma warning restore CS0067

    public void SelectStrategy(VehicleBlackBox blackBox, bool newSelection) =>
        _log.Warning($"bot '{blackBox.botVehicle.Name}' got a turn, but there is no bot AI yet");

    public void RunBehaviour(VehicleBlackBox blackBox, CancellationToken cancellationToken)
    {
    }

    public void Stop()
    {
    }

    public void InteruptBehavior()
    {
    }

    public void DoReset()
    {
    }
}
