namespace Craterline.Game.Battle.Turns;

/// <summary>One team's turn cursor.</summary>
public class TurnableTeam
{
    /// <summary>Position of the unit that acted last; −1 before the team's first turn.</summary>
    public int index = -1;

    /// <summary>The team's units in team order.</summary>
    public List<ITurnable> turnables = new();
}
