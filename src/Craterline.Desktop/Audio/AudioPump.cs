using Craterline.Engine.Loop;

namespace Craterline.Desktop.Audio;

/// <summary>Refills the sound device's stream once per frame, after the frame's updates changed what plays.</summary>
internal sealed class AudioPump : IUpdatePhaseSystem
{
    private readonly RaylibAudioOutput _output;

    public AudioPump(RaylibAudioOutput output) => _output = output;

    public void UpdatePhase(float deltaTime) => _output.Pump();
}
