using Craterline.Game.Lobby;

namespace Craterline.Game.Tests.Support;

/// <summary>The haptic pulses asked for, in order.</summary>
public sealed class RecordingVibration : IVibrationManager
{
    public List<VibrationType> Pulses { get; } = new();

    public void Vibrate(VibrationType type) => Pulses.Add(type);
}
