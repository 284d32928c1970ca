using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>Builds part of the bots' graph over a development scene's water and target selector, and keeps none of it. A development aid.</summary>
public class AiContainerDebug : Component
{
    public BotAiData? botAiData;
    public IWaterManager? waterManager;
    public ITargetSelector? targetSelector;

    /// <summary>How many parts the last <see cref="Init"/> built.</summary>
    public int Built { get; private set; }

    public void Init(GlobalGameSettings settings)
    {
        if (waterManager is null || targetSelector is null)
            return;
        var budget = new AiWorkBudget(Scene);
        var selector = new AiProjectileSelector(Scene.Random);
        var water = new AiWaterDetector(waterManager, Scene.Log);
        _ = new JumpGroundSercher(Scene, settings, water, budget);
        _ = new FireStrikeChecker(Scene, settings, selector, budget);
        var absolute = new AbsoluTeAsyncFireChecker(Scene, settings, selector, budget);
        _ = new RandomFireStrategy(targetSelector, absolute, Scene.Log);
        _ = new FireAbilityChecker();
        Built = 7;
    }
}
