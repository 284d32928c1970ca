using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Core;

namespace Craterline.Game.Root;

/// <summary>
/// Where a battle's end leads until the finish screens and the lobby exist: the result goes to the log, and after a
/// short look at the battlefield the game fades to the lobby panel and from there straight into the next battle.
/// </summary>
public sealed class NextBattleRelay : IBattleModeSubscriber
{
    /// <summary>How long the ended battle stays on screen before the fade, ms of game time.</summary>
    public const int LingerMs = 2500;

    private readonly GameScene _scene;
    private readonly BattleMode _nextMode;
    private readonly int _lingerMs;
    private IBattleLoader? _loader;

    public NextBattleRelay(GameScene scene, BattleMode nextMode, int lingerMs = LingerMs)
    {
        _scene = scene;
        _nextMode = nextMode;
        _lingerMs = lingerMs;
    }

    /// <summary>The results seen so far, oldest first.</summary>
    public List<BattleResult> Results { get; } = new();

    /// <summary>Hands over the loader, which is built after the mode selector that holds this relay.</summary>
    public void Init(IBattleLoader loader, ILoaderToLobbyModel lobbyModel)
    {
        _loader = loader;
        lobbyModel.OnLobbyLoaded += () => loader.LoadBattle(_nextMode);
    }

    public void Subscribe(IBattleManager battleManager) => battleManager.OnBattleEnd += OnBattleEnd;

    public void Unsubscribe(IBattleManager battleManager) => battleManager.OnBattleEnd -= OnBattleEnd;

    private void OnBattleEnd(BattleResult result)
    {
        Results.Add(result);
        _scene.Log.Debug($"battle result: {result.gameModeType}, winner '{result.WinnerName}', won {result.isWinner}, kills {result.kills}, coins {result.totalGold}, cups {result.cupsReward}");
        LeaveLater().Forget(_scene.Log);
    }

    private async Task LeaveLater()
    {
        await _scene.Tasks.Delay(_lingerMs, CancellationToken.None);
        _loader?.LoadLobby();
    }
}
