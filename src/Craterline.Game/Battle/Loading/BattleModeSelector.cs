using Craterline.Game.Battle.Modes;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>
/// Hands out the manager of the chosen mode with the reset manager, the turn-end listener and the finish-screen
/// relay attached, and detaches them all when that manager's battle is unloaded.
/// </summary>
public class BattleModeSelector : IBattleModeSelector
{
    private readonly IGameModeFabric _gameModeFabric;
    private readonly IBattleModeSubscriber[] _battleModeSubscribers;
    private IBattleManager? lastBattleManager;

    public BattleModeSelector(IGameModeFabric gameModeFabric, IBattleModeSubscriber[] battleModeSubscribers)
    {
        _gameModeFabric = gameModeFabric;
        _battleModeSubscribers = battleModeSubscribers;
    }

    public IBattleManager SelectBattleMode(BattleMode mode)
    {
        var manager = _gameModeFabric.CreateGameMode(mode);
        lastBattleManager = manager;

        // Attached first, so during the unload's delivery it detaches the reset manager whose handler still runs.
        manager.OnBattleUnloaded += OnBattleUnloaded;
        foreach (var subscriber in _battleModeSubscribers)
            subscriber.Subscribe(manager);
        return manager;
    }

    private void OnBattleUnloaded()
    {
        if (lastBattleManager == null)
            return;
        lastBattleManager.OnBattleUnloaded -= OnBattleUnloaded;
        foreach (var subscriber in _battleModeSubscribers)
            subscriber.Unsubscribe(lastBattleManager);
    }
}
