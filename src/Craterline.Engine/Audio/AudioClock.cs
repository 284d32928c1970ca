using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Audio;

/// <summary>Advances playback by the frame's real (unscaled) time while no sound device pulls the mixer.</summary>
internal sealed class AudioClock : IUpdatePhaseSystem
{
    private readonly GameScene _scene;
    private readonly AudioMixer _mixer;

    public AudioClock(GameScene scene, AudioMixer mixer)
    {
        _scene = scene;
        _mixer = mixer;
    }

    // Sound runs on real time: a time scale of 0 pauses the game, not the music.
    public void UpdatePhase(float deltaTime) => _mixer.AdvanceSeconds(_scene.Time.UnscaledDeltaTime);
}
