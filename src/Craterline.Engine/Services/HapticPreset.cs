namespace Craterline.Engine.Services;

/// <summary>The haptic patterns the game asks for.</summary>
public enum HapticPreset
{
    /// <summary>A light impact.</summary>
    Light,

    /// <summary>A selection tick.</summary>
    Selection,

    /// <summary>A heavy impact.</summary>
    Heavy,
}
