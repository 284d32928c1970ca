namespace Craterline.Game.Lobby;

/// <summary>One switchable setting (sound or vibration).</summary>
public interface ISettingComponentManager
{
    bool IsEnable { get; }

    /// <summary>Turns the setting over and raises <see cref="OnSettingChanged"/>.</summary>
    void Switch();

    /// <summary>Raised with the new state after every switch.</summary>
    event Action<bool>? OnSettingChanged;
}
