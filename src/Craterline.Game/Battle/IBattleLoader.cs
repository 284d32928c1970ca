using Craterline.Game.Core;

namespace Craterline.Game.Battle;

/// <summary>Starting a battle in a mode, going back to the lobby, and breaking off a running battle.</summary>
public interface IBattleLoader
{
    event Action? OnLoadBattle;

    void LoadBattle(BattleMode battleMode);

    void LoadLobby();

    void LoadLobbyForce();

    /// <summary>Ends the running battle as a loss.</summary>
    void InterruptBattle();
}
