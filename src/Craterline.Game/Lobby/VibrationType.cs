namespace Craterline.Game.Lobby;

/// <summary>Strength of a haptic pulse.</summary>
public enum VibrationType
{
    Small = 0,
    medium = 1,
    big = 2,
}
