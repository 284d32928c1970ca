namespace Craterline.Game.Lobby;

/// <summary>One switchable setting of the settings window (sound or vibration).</summary>
public interface ISettingComponentManager
{
    bool IsEnable { get; set; }

    /// <summary>Turns the setting over.</summary>
    void Switch();

    /// <summary>Raised with the new value whenever the setting is set.</summary>
    event Action<bool>? OnSettingEnable;
}
