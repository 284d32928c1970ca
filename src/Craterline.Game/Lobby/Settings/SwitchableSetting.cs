namespace Craterline.Game.Lobby.Settings;

/// <summary>A setting that is on or off: every set is applied, then announced with the new value.</summary>
public abstract class SwitchableSetting : ISettingComponentManager
{
    private bool isEnable;

    public event Action<bool>? OnSettingEnable;

    public bool IsEnable
    {
        get => isEnable;
        set
        {
            isEnable = value;
            Apply(value);
            OnSettingEnable?.Invoke(value);
        }
    }

    public void Switch() => IsEnable = !IsEnable;

    /// <summary>Puts the new value into effect, before it is announced.</summary>
    protected virtual void Apply(bool enabled)
    {
    }
}
