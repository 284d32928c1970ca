using Craterline.Engine.Scene;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Lobby;

namespace Craterline.Game.Root;

/// <summary>
/// A development aid: keeps the match and reckoning objects of the PVE battle on one scene object, with the
/// player's win count at start-up, so they can be looked at in a debugger. It does nothing itself.
/// </summary>
public sealed class MatchWinDebug : Component
{
    public MatchBattleDataManager? matchBattleDataManager;
    public BattleResultManager? battleResultManager;
    public IPlayerKillCounter? killCounter;
    public IPlayerStatisticManager? playerStatisticManager;
    public ICurrencyManager? currencyManager;
    public BattleManager? battleManager;

    /// <summary>The player's wins when the game started.</summary>
    public int debugWins;

    public void Init(
        MatchBattleDataManager matchBattleDataManager,
        BattleResultManager battleResultManager,
        IPlayerKillCounter killCounter,
        IPlayerStatisticManager playerStatisticManager,
        ICurrencyManager currencyManager,
        BattleManager battleManager)
    {
        this.matchBattleDataManager = matchBattleDataManager;
        this.battleResultManager = battleResultManager;
        this.killCounter = killCounter;
        this.playerStatisticManager = playerStatisticManager;
        this.currencyManager = currencyManager;
        this.battleManager = battleManager;
        debugWins = playerStatisticManager.PlayersWins;
    }
}
