using Craterline.Engine.Scene;
using Craterline.Game.Battle;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Root;

/// <summary>Opens the first screen: the tutorial battle until a match has been played, the lobby after that.</summary>
public sealed class GameLoader
{
    private readonly IBattleTutorialFabric _tutorialFabric;
    private readonly IPlayerStatisticManager _playerStatisticManager;
    private readonly IBattleLoader _battleLoader;

    public GameLoader(IPlayerStatisticManager playerStatisticManager, IBattleLoader battleLoader, IBattleTutorialFabric tutorialFabric)
    {
        _playerStatisticManager = playerStatisticManager;
        _battleLoader = battleLoader;
        _tutorialFabric = tutorialFabric;
    }

    public void LoadGame()
    {
        if (_playerStatisticManager.PlayerMatches == 0)
        {
            _battleLoader.LoadBattle(BattleMode.Tutorial);
            return;
        }

        // The tutorial is never needed again in this run.
        if (_tutorialFabric is Component { IsDestroyed: false } tutorial)
            tutorial.Scene.Destroy(tutorial.GameObject);
        _battleLoader.LoadLobbyForce();
    }
}
