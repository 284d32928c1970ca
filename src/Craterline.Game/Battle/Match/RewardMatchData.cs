namespace Craterline.Game.Battle.Match;

/// <summary>What a battle of a division pays: coins per kill, for a win and for a loss, and cups (a loss may cost cups).</summary>
public sealed class RewardMatchData
{
    public int goldPerKill;
    public int goldPerWin;
    public int goldPerLose;
    public int cupsPerWin;
    public int cupsPerLose;

    public RewardMatchData()
    {
    }

    public RewardMatchData(int goldPerKill, int goldPerWin, int goldPerLose, int cupsPerWin, int cupsPerLose)
    {
        this.goldPerKill = goldPerKill;
        this.goldPerWin = goldPerWin;
        this.goldPerLose = goldPerLose;
        this.cupsPerWin = cupsPerWin;
        this.cupsPerLose = cupsPerLose;
    }
}
