namespace Craterline.Game.Lobby;

/// <summary>How many tanks a side fields; the team-size card sets it (its level + 1).</summary>
public class PlayerTeamSizeHolder
{
    /// <summary>0 until a team-size card sets it.</summary>
    public int PlayerTeamSize { get; set; }
}
