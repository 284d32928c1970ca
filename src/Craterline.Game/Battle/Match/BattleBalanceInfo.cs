using Craterline.Game.Core;

namespace Craterline.Game.Battle.Match;

/// <summary>
/// The balance of one league division (or of the tutorial): its levels, the bot sides it draws, its rewards
/// and its destructible objects. One file per record under <c>content/data/balance</c>.
/// </summary>
public sealed class BattleBalanceInfo
{
    /// <summary>Wins below which this record is chosen when balance goes by wins.</summary>
    public int winLimiter;

    public RewardMatchData rewardMatchData = new();

    /// <summary>The names of the levels played, files under <c>content/levels</c> without the extension.</summary>
    public List<string> levels = new();

    public List<WeightableSimpleType<BotTeamBalance>> weightTeamInfos = new();

    public DamagableObjectsBalance damagableObjectsBalance = new();

    public IReadOnlyList<string> Levels => levels;

    public IReadOnlyList<IWeightable<BotTeamBalance>> WeightTeamInfos => weightTeamInfos;

    public RewardMatchData RewardMatchData => rewardMatchData;

    public int WinLimiter => winLimiter;
}
