using Craterline.Engine.Audio;
using Craterline.Engine.Scene;
using Craterline.Engine.Tweening;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Loading;

namespace Craterline.Game.Lobby.Audio;

/// <summary>
/// Fades between the lobby track and the battle track as the game moves between them: arriving in the lobby fades
/// the lobby track in over 1 s and cuts the battle track; loading a battle fades the lobby track out and the battle
/// track in, each over 1 s. A new fade of a track kills the one running.
/// </summary>
public sealed class MenuAudioManager : Component, IMenuMusicManager
{
    /// <summary>Seconds of every fade.</summary>
    public const float FadeSeconds = 1f;

    // Scene data.
    public AudioSource lobbyMusic = null!;
    public AudioSource battleMusic = null!;
    public AudioSource winMusic = null!;

    private ILoaderToLobbyModel? _loaderToLobbyModel;
    private IBattleLoader? _battleLoader;
    private float lobbyMusicVolume;
    private float battleMusicVolume;

    public Tween? LobbyMusicTween { get; private set; }

    public Tween? BattleMusicTween { get; private set; }

    public void Init(ILoaderToLobbyModel loaderToLobbyModel, IBattleLoader battleLoader)
    {
        _loaderToLobbyModel = loaderToLobbyModel;
        _battleLoader = battleLoader;
        lobbyMusicVolume = lobbyMusic.Volume;
        battleMusicVolume = battleMusic.Volume;
        loaderToLobbyModel.OnLobbyLoaded += StartLobbyMusic;
        loaderToLobbyModel.OnLobbyLoaded += StopBattleMusic;
        battleLoader.OnLoadBattle += StopLobbyMusic;
        battleLoader.OnLoadBattle += StartBattleMusic;
    }

    public void StartLobbyMusic() => LobbyMusicTween = FadeIn(lobbyMusic, LobbyMusicTween, lobbyMusicVolume);

    public void StopLobbyMusic()
    {
        LobbyMusicTween?.Kill();
        // The track keeps playing silently, so coming back fades it in where it is.
        LobbyMusicTween = lobbyMusic.VolumeTo(0f, FadeSeconds);
    }

    public void StartBattleMusic() => BattleMusicTween = FadeIn(battleMusic, BattleMusicTween, battleMusicVolume);

    public void StopBattleMusic()
    {
        Scene.Log.Debug("StopBattleMusic");
        BattleMusicTween?.Kill();
        BattleMusicTween = null;
        battleMusic.Stop();
    }

    public void PlayWinMusic()
    {
        winMusic.Play();
        StopBattleMusic();
    }

    protected override void OnDestroy()
    {
        if (_loaderToLobbyModel != null)
        {
            _loaderToLobbyModel.OnLobbyLoaded -= StartLobbyMusic;
            _loaderToLobbyModel.OnLobbyLoaded -= StopBattleMusic;
        }

        if (_battleLoader != null)
        {
            _battleLoader.OnLoadBattle -= StopLobbyMusic;
            _battleLoader.OnLoadBattle -= StartBattleMusic;
        }
    }

    private static Tween FadeIn(AudioSource source, Tween? running, float volume)
    {
        running?.Kill();
        source.Volume = 0f;
        source.Play();
        return source.VolumeTo(volume, FadeSeconds);
    }

    /// <summary>Three sources on one scene object, playing the sound bank's lobby and battle tracks (looped) and the win jingle.</summary>
    public static MenuAudioManager Create(GameScene scene, float lobbyVolume = 0.5f, float battleVolume = 0.45f)
    {
        var bank = SoundBank.Of(scene);
        var holder = scene.CreateObject("Menu Audio");
        var manager = holder.AddComponent<MenuAudioManager>();
        manager.lobbyMusic = Source(holder, bank.Get(SoundId.LobbyMusic), lobbyVolume, loop: true);
        manager.battleMusic = Source(holder, bank.Get(SoundId.BattleMusic), battleVolume, loop: true);
        manager.winMusic = Source(holder, bank.Get(SoundId.WinJingle), 0.8f, loop: false);
        return manager;
    }

    private static AudioSource Source(GameObject holder, AudioClip clip, float volume, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }
}
