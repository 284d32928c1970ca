using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Finish;
using Craterline.Game.Battle.Results;
using Craterline.Game.Lobby.Audio;

namespace Craterline.Game.Root;

/// <summary>
/// The finish screens' seat until they exist: a won battle plays the win jingle, the result goes to the log, and
/// after a short look at the battlefield the game goes back to the lobby.
/// </summary>
public sealed class NoFinishScreen
{
    /// <summary>How long the ended battle stays on screen before the way back, ms of game time.</summary>
    public const int LingerMs = 2500;

    private readonly GameScene _scene;
    private readonly IBattleLoader _loader;
    private readonly IMenuMusicManager _music;
    private readonly int _lingerMs;

    public NoFinishScreen(GameScene scene, IFinishBattleEventProvider relay, IBattleLoader loader, IMenuMusicManager music, int lingerMs = LingerMs)
    {
        _scene = scene;
        _loader = loader;
        _music = music;
        _lingerMs = lingerMs;
        relay.OnMatchendEv += OnMatchEnd;
    }

    /// <summary>The results seen so far, oldest first.</summary>
    public List<BattleResult> Results { get; } = new();

    private void OnMatchEnd(BattleResult result)
    {
        Results.Add(result);
        _scene.Log.Debug($"battle result: {result.gameModeType}, winner '{result.WinnerName}', won {result.isWinner}, kills {result.kills}, coins {result.totalGold}, cups {result.cupsReward}");
        if (result.isWinner)
            _music.PlayWinMusic();
        LeaveLater().Forget(_scene.Log);
    }

    private async Task LeaveLater()
    {
        await _scene.Tasks.Delay(_lingerMs, CancellationToken.None);
        _loader.LoadLobby();
    }
}
