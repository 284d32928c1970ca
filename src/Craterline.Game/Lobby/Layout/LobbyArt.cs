using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Layout;

/// <summary>The lobby's own colours; everything else is the battle screen's (<see cref="BattleUi.Layout.HudArt"/>).</summary>
public static class LobbyArt
{
    public static readonly Color Back = Color.ParseHex("#1B2A3A");
    public static readonly Color Ground = Color.ParseHex("#5B4636");
    public static readonly Color Grass = Color.ParseHex("#6FAF4A");
    public static readonly Color Title = Color.ParseHex("#F2E6C9");
    public static readonly Color Tagline = Color.ParseHex("#9FB3C8");
    public static readonly Color ButtonCaption = Color.ParseHex("#FFF4D6");
}
