using Craterline.Game.Lobby;

namespace Craterline.Game.Root;

/// <summary>Vibration for the test scenes, which have no settings to switch it on: never vibrates.</summary>
public sealed class NoVibration : IVibrationManager
{
    public void Vibrate(VibrationType type)
    {
    }
}
