/*
 * Checks the volume and play state of the lobby, battle and win tracks as the fake loader
 * announces arrivals and loads. Each test starts from a lobby fixture, sends one of those signals,
 * and samples the volumes part way through and after the fade.
 */
using Craterline.Game.Core;
using Craterline.Game.Lobby.Audio;

namespace Craterline.Game.Tests.Lobby;

// The lobby and battle tracks fade as the game moves between them; the win jingle cuts the battle track.
public class MenuMusicTests
{
    [Fact]
    public void Arriving_in_the_lobby_fades_its_track_in_from_silence_over_a_second_and_cuts_the_battle_track()
    {
        using var lobby = new LobbyFixture();
        var music = MenuAudioManager.Create(lobby.Host.Scene, lobbyVolume: 0.5f, battleVolume: 0.4f);
        // The fake loader fills both roles, so it is passed twice.
        music.Init(lobby.Loader, lobby.Loader);
        // Started by hand so that there is a playing track for the arrival to cut.
        music.battleMusic.Play();

        lobby.Loader.FinishLoadLobby();
        lobby.Host.Step();
        Assert.True(music.lobbyMusic.IsPlaying);
        Assert.InRange(music.lobbyMusic.Volume, 0f, 0.05f);
        Assert.False(music.battleMusic.IsPlaying);

        lobby.Host.RunFor(0.5);
        Assert.InRange(music.lobbyMusic.Volume, 0.2f, 0.45f);
        // 0.5 and 0.6 make 1.1 seconds, past the one-second fade, so the volume must be exactly
        // its target.
        lobby.Host.RunFor(0.6);
        Assert.Equal(0.5f, music.lobbyMusic.Volume);
    }

    [Fact]
    public void Loading_a_battle_fades_the_lobby_track_out_and_the_battle_track_in_each_over_a_second()
    {
        using var lobby = new LobbyFixture();
        var music = MenuAudioManager.Create(lobby.Host.Scene, lobbyVolume: 0.5f, battleVolume: 0.4f);
        music.Init(lobby.Loader, lobby.Loader);
        lobby.Loader.FinishLoadLobby();
        // Lets the lobby track finish fading in, so the fade out starts from the full 0.5.
        lobby.Host.RunFor(1.2);

        lobby.Loader.LoadBattle(BattleMode.PVP);
        lobby.Host.RunFor(0.5);
        Assert.InRange(music.lobbyMusic.Volume, 0.05f, 0.3f);
        Assert.InRange(music.battleMusic.Volume, 0.1f, 0.35f);
        lobby.Host.RunFor(0.6);

        Assert.Equal((0f, 0.4f), (music.lobbyMusic.Volume, music.battleMusic.Volume));
        // The faded lobby track is silent but still playing, unlike the battle track, which the
        // win music stops outright.
        Assert.True(music.lobbyMusic.IsPlaying && music.battleMusic.IsPlaying);

        music.PlayWinMusic();
        Assert.Equal((true, false), (music.winMusic.IsPlaying, music.battleMusic.IsPlaying));
    }
}
