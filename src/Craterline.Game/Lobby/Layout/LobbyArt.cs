using Craterline.Engine.Rendering;

namespace Craterline.Game.Lobby.Layout;

/// <summary>The lobby's own colours; everything else is the battle screen's (<see cref="BattleUi.Layout.HudArt"/>).</summary>
public static class LobbyArt
{
    /// <summary>The battle's sky, ground and grass, so the lobby reads as the same world.</summary>
    public static readonly Color Back = Color.ParseHex("#78BEEB");
    public static readonly Color Ground = Color.ParseHex("#8B5A2B");
    public static readonly Color Grass = Color.ParseHex("#5BA534");
    public static readonly Color Trees = Color.ParseHex("#4E9A3A");
    public static readonly Color Title = Color.White;
    public static readonly Color Tagline = Color.ParseHex("#FFD23F");
    public static readonly Color ButtonCaption = Color.ParseHex("#FFF4D6");
}
