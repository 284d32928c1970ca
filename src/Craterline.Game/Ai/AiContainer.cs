using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai;

/// <summary>
/// Builds the bots' one planning graph at start-up: the searches, the strategies, the executor and the planner,
/// each created once and shared by every bot of every battle.
/// </summary>
public sealed class AiContainer
{
    /// <summary>The executor the tank factory hands the bots' turns.</summary>
    public BehaviourExecutor behaviourExecutor { get; private set; } = null!;

    /// <summary>The planner the tank factory and the battle reset are given.</summary>
    public BotAiStrategySelector botAiStrategySelector { get; private set; } = null!;

    /// <summary>The bots' shared per-frame share of planning work.</summary>
    public AiWorkBudget Budget { get; private set; } = null!;

    /// <summary>The last resort that ends a bot turn held too long.</summary>
    public BotTurnWatchdog Watchdog { get; private set; } = null!;

    /// <summary>Builds the graph in its fixed order.</summary>
    public void Init(IWaterManager waterManager, GlobalGameSettings globalGameSettings, ITargetSelector targetSelector, ITurnBattleManager turnBattleManager, GameScene scene)
    {
        Budget = new AiWorkBudget(scene);
        var limits = new BotTurnLimits();
        var projectileSelector = new AiProjectileSelector(scene.Random);
        var waterDetector = new AiWaterDetector(waterManager, scene.Log);
        var jumpGroundSercher = new JumpGroundSercher(scene, globalGameSettings, waterDetector, Budget);
        var strikeChecker = new FireStrikeChecker(scene, globalGameSettings, projectileSelector, Budget);
        var teleportFireChecker = new TeleportFireChecker(scene, globalGameSettings, waterDetector, Budget);
        var absoluteChecker = new AbsoluTeAsyncFireChecker(scene, globalGameSettings, projectileSelector, Budget);
        var randomFireStrategy = new RandomFireStrategy(targetSelector, absoluteChecker, scene.Log);
        var fireAbilityChecker = new FireAbilityChecker();
        var far = new BotFollowTargetV2(targetSelector, strikeChecker, waterDetector, jumpGroundSercher, fireAbilityChecker, teleportFireChecker, Budget, scene);
        var water = new BotWaterEscape(waterDetector, jumpGroundSercher, teleportFireChecker, Budget, scene);
        var near = new FocusTarget(targetSelector, fireAbilityChecker, strikeChecker, waterDetector, jumpGroundSercher, Budget, scene);
        behaviourExecutor = new BehaviourExecutor(turnBattleManager, waterDetector, scene, limits, globalGameSettings.groundMask, strikeChecker, jumpGroundSercher);
        var heal = new HealAllyStrategy(waterDetector, targetSelector, fireAbilityChecker, strikeChecker, Budget, scene);
        botAiStrategySelector = new BotAiStrategySelector(scene, limits);
        Watchdog = new BotTurnWatchdog(scene, turnBattleManager, behaviourExecutor);
        botAiStrategySelector.Init(water, far, near, behaviourExecutor, randomFireStrategy, heal, Watchdog);
    }
}
