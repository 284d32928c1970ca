namespace Craterline.Game.Battle.Loading;

/// <summary>The lobby side of the loader, as the load presenter and the lobby's listeners use it.</summary>
public interface ILoaderToLobbyModel
{
    event Action? StartLoadToLobby;

    event Action? LoadLobbyForceEv;

    event Action? OnLobbyLoaded;

    /// <summary>Unloads the battle behind the opaque fader; a failure is logged and the way back goes on.</summary>
    void UnloadBattle();

    void FinishLoadLobby();
}
