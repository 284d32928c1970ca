namespace Craterline.Game.BattleUi.Controls;

/// <summary>Which axes of a stick's input count.</summary>
public enum AxisOptions
{
    /// <summary>Both axes.</summary>
    Both,

    /// <summary>Only x; y is always 0.</summary>
    Horizontal,

    /// <summary>Only y; x is always 0.</summary>
    Vertical,
}
