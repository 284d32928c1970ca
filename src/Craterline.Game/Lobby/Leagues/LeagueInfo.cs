using Craterline.Game.Battle.Match;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>
/// A league's designer record, one per league in ladder order: its divisions' cup spans, each division's battle
/// balance and chest reward table, and its pictures (sprite names).
/// </summary>
public sealed class LeagueInfo
{
    /// <summary>Cups for a win and a loss by league; the battles pay their balance record's cups instead.</summary>
    public int cupPerWin;

    public int cupPerLose;

    /// <summary>The balance file (under the balance folder, without ".json") of each division, lowest first.</summary>
    public List<string> BattleBalanceInfoByDivision = new();

    public LeagueType leagueType;

    /// <summary>The cup span of each division, lowest first.</summary>
    public List<int> divisionCaps = new();

    public Dictionary<LeagueVisualType, string> leagueVisual = new();

    public LeagueMenuScreen? leagueMenuScreen;

    /// <summary>The league's icon, the badge shown on items it unlocks, and the league bar's background.</summary>
    public string legueIcon = "";

    public string unlockIcon = "";

    public string leagueBackground = "";

    /// <summary>The chest reward table of each division, lowest first.</summary>
    public List<RewardItemsBalance> rewardItemsBalance = new();

    public string GetLeagueIcon() => legueIcon;

    public string GetLeagueBackground() => leagueBackground;
}
