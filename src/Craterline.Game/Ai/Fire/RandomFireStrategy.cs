using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Ai.Fire;

/// <summary>The fallback fire: every enemy in turn, from the planned spot, until one can be shot.</summary>
public class RandomFireStrategy : IRandomFireStrategy
{
    private readonly ITargetSelector targetSelector;
    private readonly IAbsoluteFireChecker _absoluteFireChecker;
    private readonly ILog log;

    public RandomFireStrategy(ITargetSelector targetSelector, IAbsoluteFireChecker absoluteFireChecker, ILog log)
    {
        this.targetSelector = targetSelector;
        _absoluteFireChecker = absoluteFireChecker;
        this.log = log;
    }

    public ITargetable? LastTarget { get; private set; }

    public async ValueTask<AiFireInfo> CheckAbsoluteFire(VehicleBlackBox blackBox, Vector2 startPosition, CancellationToken token)
    {
        log.Debug("CHECK ABSOLUTE FIRE");
        LastTarget = null;
        // Flying or resting on a tank or barrel: no ground to plan a cannon over.
        var ground = blackBox.Ground;
        if (ground is null || token.IsCancellationRequested)
            return default;
        // The stored ring entry carries the surface normal, so the cannon stands above the ground, not in it.
        var surface = ground.GetNearestPointWithNormale(startPosition);
        var setup = blackBox.vehicleSetup;
        var cannon = AiCalculationHelper.GetGroundCanonPosition(surface, setup);
        var stand = AiCalculationHelper.GetGroundVehiclePosition(surface, setup);
        foreach (var enemy in targetSelector.GetTargets(blackBox.botVehicle))
        {
            if (token.IsCancellationRequested)
                return default;
            var shot = await _absoluteFireChecker.CheckFireFrom(blackBox, cannon, stand, enemy, token);
            if (shot.sucess)
            {
                LastTarget = enemy;
                return shot;
            }
        }
        return default;
    }
}
