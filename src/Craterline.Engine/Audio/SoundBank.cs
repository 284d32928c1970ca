namespace Craterline.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised in code (there are no audio files). Each clip is synthesised the first time
/// its samples are read and kept; <see cref="GenerateAll"/> makes them all, <see cref="MakeNext"/> one at a time
/// (the desktop makes one a frame once its first frame is drawn, so the first picture waits for none). The
/// synthesis is deterministic. A scene's bank is its <see cref="SoundBank"/> service: the desktop's synthesises at
/// the output rate, the headless host's at a low rate (nobody listens, and tests stay fast); the mixer plays clips
/// of any rate.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The mixer's output rate and the rate a bank synthesises at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The rate of a bank made for a host without sound (headless).</summary>
    public const int SilentSampleRate = 8000;

    private static readonly SoundId[] AllSounds = Enum.GetValues<SoundId>();

    private readonly Dictionary<SoundId, AudioClip> _clips = [];
    private int _nextToMake;

    /// <summary>Creates an empty bank at a sample rate.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The rate is below 8000.</exception>
    public SoundBank(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
    }

    /// <summary>The bank of a scene: its registered <see cref="SoundBank"/> service, made at the output rate when there is none.</summary>
    public static SoundBank Of(Scene.GameScene scene)
    {
        if (!scene.Services.TryGet<SoundBank>(out var bank))
        {
            bank = new SoundBank();
            scene.Services.Set(bank);
        }

        return bank;
    }

    /// <summary>Samples per second of every clip.</summary>
    public int SampleRate { get; }

    /// <summary>Whether a sound is meant to loop (engine, barrel turn, both music tracks).</summary>
    public static bool IsLoop(SoundId id) => id is SoundId.EngineLoop or SoundId.BarrelTurn or SoundId.LobbyMusic or SoundId.BattleMusic;

    /// <summary>The clip of a sound; its samples are synthesised when first read.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a sound of the bank.</exception>
    public AudioClip Get(SoundId id)
    {
        if (!_clips.TryGetValue(id, out var clip))
        {
            clip = new AudioClip(id.ToString(), SampleRate, () => Make(id));
            _clips[id] = clip;
        }

        return clip;
    }

    /// <summary>Synthesises every clip not made yet, so no sound is synthesised during play.</summary>
    public void GenerateAll()
    {
        while (MakeNext())
        {
        }
    }

    /// <summary>
    /// Synthesises the next clip not made yet, in the order of <see cref="SoundId"/>, so the work can be spread
    /// over frames; false once every clip is made.
    /// </summary>
    public bool MakeNext()
    {
        while (_nextToMake < AllSounds.Length)
        {
            var clip = Get(AllSounds[_nextToMake++]);
            if (!clip.IsMade)
            {
                _ = clip.SampleCount;
                return true;
            }
        }

        return false;
    }

    private float[] Make(SoundId id) => id switch
    {
        SoundId.ExplosionSmall => SoundRecipes.Explosion(SampleRate, 0),
        SoundId.ExplosionMedium => SoundRecipes.Explosion(SampleRate, 1),
        SoundId.ExplosionLarge => SoundRecipes.Explosion(SampleRate, 2),
        SoundId.CannonShot => SoundRecipes.CannonShot(SampleRate),
        SoundId.EngineLoop => SoundRecipes.EngineLoop(SampleRate),
        SoundId.BarrelTurn => SoundRecipes.BarrelTurn(SampleRate),
        SoundId.EngineStart => SoundRecipes.EngineRev(SampleRate, rising: true),
        SoundId.EngineStop => SoundRecipes.EngineRev(SampleRate, rising: false),
        SoundId.TankHit => SoundRecipes.TankHit(SampleRate),
        SoundId.Click => SoundRecipes.Click(SampleRate),
        SoundId.Coin => SoundRecipes.Coin(SampleRate),
        SoundId.WinJingle => SoundRecipes.WinJingle(SampleRate),
        SoundId.LobbyMusic => SoundRecipes.LobbyMusic(SampleRate),
        SoundId.BattleMusic => SoundRecipes.BattleMusic(SampleRate),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "not a sound of the bank"),
    };
}
