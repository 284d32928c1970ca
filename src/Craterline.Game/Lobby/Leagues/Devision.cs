namespace Craterline.Game.Lobby.Leagues;

/// <summary>One division of the ladder: its span and where it starts and ends in cups.</summary>
public sealed class Devision
{
    public Devision(int cupsCap)
    {
        this.cupsCap = cupsCap;
    }

    /// <summary>The division's span.</summary>
    public int cupsCap;

    /// <summary>First cup count of the division.</summary>
    public int startCups;

    /// <summary>First cup count past the division: the cups the next division needs.</summary>
    public int totalCups;

    public void SetTotalCups(int startCups, int totalcups)
    {
        this.startCups = startCups;
        totalCups = totalcups;
    }
}
