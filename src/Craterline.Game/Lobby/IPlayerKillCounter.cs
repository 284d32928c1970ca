namespace Craterline.Game.Lobby;

/// <summary>The kills of the running battle, shared by the result managers that pay for kills.</summary>
public interface IPlayerKillCounter
{
    int PlayerMatchKills { get; set; }
}
