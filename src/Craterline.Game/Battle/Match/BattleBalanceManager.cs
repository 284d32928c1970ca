using Craterline.Engine.Services;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Match;

/// <summary>The balance of a battle: the tutorial's record, or the one of the player's league division.</summary>
public class BattleBalanceManager : IBattleBalanceManager
{
    private readonly ILeagueSystem _leagueSystem;
    private readonly IReadOnlyList<BattleBalanceInfo> _battleBalanceInfos;
    private readonly BattleBalanceInfo _tutorialBattleBalanceInfo;
    private readonly IPlayerStatisticManager _playerStatisticManager;
    private readonly ILog _log;

    public BattleBalanceManager(ILeagueSystem leagueSystem, IReadOnlyList<BattleBalanceInfo> battleBalanceInfos, BattleBalanceInfo tutorialBattleBalanceInfo, IPlayerStatisticManager playerStatisticManager, ILog log)
    {
        _leagueSystem = leagueSystem;
        _battleBalanceInfos = battleBalanceInfos;
        _tutorialBattleBalanceInfo = tutorialBattleBalanceInfo;
        _playerStatisticManager = playerStatisticManager;
        _log = log;
    }

    public BattleBalanceInfo SelectBalance(bool tutorial) => tutorial ? _tutorialBattleBalanceInfo : SelectBalanceInfoFromLeague();

    public BattleBalanceInfo SelectBalanceInfoFromLeague() => _leagueSystem.GetBalancefromLeague();

    /// <summary>The first record whose win limit lies above the player's wins, else the last; nothing calls it.</summary>
    /// <exception cref="InvalidOperationException">There is no record at all.</exception>
    public BattleBalanceInfo SelectBalanceFromWins()
    {
        if (_battleBalanceInfos.Count == 0)
            throw new InvalidOperationException("no balance records to choose from");
        foreach (var info in _battleBalanceInfos)
        {
            if (info.winLimiter > _playerStatisticManager.PlayersWins)
            {
                _log.Debug(" SELECTSTRATEGY LIMITER: " + info.winLimiter);
                return info;
            }
        }

        return _battleBalanceInfos[^1];
    }
}
