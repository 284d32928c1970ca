using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Core;

namespace Craterline.Game.Ai.Fire;

/// <summary>What the bots' shot searches share: the scene, the masks, the launcher choice and the one work budget.</summary>
public abstract class AiShotSearch
{
    /// <summary>Gravity of the formulas and the simulated flights.</summary>
    public readonly float g = ShotBallistics.G;

    protected readonly GameScene scene;
    protected readonly GlobalGameSettings globalGameSettings;
    protected readonly IAiProjectileSelector aiProjectileSelector;
    protected readonly AiWorkBudget budget;

    protected AiShotSearch(GameScene scene, GlobalGameSettings globalGameSettings, IAiProjectileSelector aiProjectileSelector, AiWorkBudget budget)
    {
        this.scene = scene;
        this.globalGameSettings = globalGameSettings;
        this.aiProjectileSelector = aiProjectileSelector;
        this.budget = budget;
    }

    protected PhysicsWorld Physics => PhysicsWorld.Of(scene);

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public Vector2 RotateVector(Vector2 v, float degrees) => ShotBallistics.RotateVector(v, degrees);

    /// <summary>
    /// Whether the flat sweep's <paramref name="flat"/> shot really reaches <paramref name="aim"/> clear of the
    /// ground: the clear-line test looks along the straight line, but the flight arcs above it, where a roof or an
    /// overhang can stop it. One simulated flight of <paramref name="flight"/>'s tuning, charged to the budget.
    /// </summary>
    protected async ValueTask<bool> FliesClear(FlightSetup flight, Vector2 point, Vector2 barrelOffset, SweepShot flat, float mass, Vector2 aim, CancellationToken token)
    {
        if (!await budget.Spend(AiWorkCost.Cast, token))
            return false;
        var tip = point + ShotBallistics.Rotate(barrelOffset, flat.angle);
        var mode = AiFlightSimulator.Simulate(Physics, flight.Launched(tip, point, flat.angle, flat.force / mass, aim), out int casts);
        budget.Record(casts - AiWorkCost.Cast);
        return mode == HitMode.Hit;
    }

    /// <summary>A trial template with the bot's tuning and the ground mask.</summary>
    protected FlightSetup Tuned(VehicleBlackBox blackBox) => FlightSetup.Tuned(blackBox.botAiData.fireAiData, globalGameSettings.groundMask);
}
