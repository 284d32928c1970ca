namespace Craterline.Game.Lobby.Audio;

/// <summary>The lobby and battle music and the win jingle.</summary>
public interface IMenuMusicManager
{
    void PlayWinMusic();

    void StartBattleMusic();

    void StartLobbyMusic();

    void StopBattleMusic();

    void StopLobbyMusic();
}
