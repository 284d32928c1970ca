using Craterline.Engine.Rendering;

namespace Craterline.Game.BattleUi.Layout;

/// <summary>The battle screen's colours.</summary>
public static class HudArt
{
    public static readonly Color Ink = Color.ParseHex("#11161C");
    public static readonly Color PanelBack = Color.ParseHex("#1B222CE6");

    /// <summary>The windows' back (weapon panel, settings, exit confirmation): opaque, so a window over another shows none of its text.</summary>
    public static readonly Color WindowBack = Color.ParseHex("#1B222C");
    public static readonly Color SlotBack = Color.ParseHex("#2A3342");
    public static readonly Color SlotCover = Color.ParseHex("#0B0E12");
    public static readonly Color SlotFade = Color.ParseHex("#0B0E12B0");
    public static readonly Color Selected = Color.ParseHex("#FFD23F");
    public static readonly Color Unselected = Color.ParseHex("#3E4A5C");
    public static readonly Color CountPositive = Color.White;
    public static readonly Color CountNegative = Color.ParseHex("#FF5A4A");
    public static readonly Color Stick = Color.ParseHex("#8FD3FF");
    public static readonly Color AimStick = Color.ParseHex("#FFB347");
    public static readonly Color Fire = Color.ParseHex("#E0473C");
    public static readonly Color EndTurn = Color.ParseHex("#3A8DDE");
    public static readonly Color Exit = Color.ParseHex("#C0392B");
    public static readonly Color Cancel = Color.ParseHex("#4B5A6E");
    public static readonly Color HpFill = Color.ParseHex("#4CE06A");
    public static readonly Color HpBack = Color.ParseHex("#0B0E12C0");
    public static readonly Color FuelBack = Color.ParseHex("#0B0E12C0");
    public static readonly Color Text = Color.White;

    /// <summary>A settings switch's icon while on, and while off.</summary>
    public static readonly Color SwitchOn = Color.ParseHex("#8FD3FF");
    public static readonly Color SwitchOff = Color.ParseHex("#5A6576");

    /// <summary>The fuel bar's colour over the fuel fraction: red when nearly empty, amber, then green.</summary>
    public static ColorGradient FuelGradient() => new(
    [
        (0f, Color.ParseHex("#E0473C")),
        (0.3f, Color.ParseHex("#F5A623")),
        (0.65f, Color.ParseHex("#B8D84A")),
        (1f, Color.ParseHex("#4CE06A")),
    ]);
}
