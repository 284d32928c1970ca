using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ai;

/// <summary>
/// The plan a bot is handed, on the debug overlay (<c>--debug-draw</c>): a magenta circle where it is to stand, a
/// short yellow ray the way it walks, and with a shot a blue circle at the cannon and a ray along the shot.
/// </summary>
public static class AiPlanDrawing
{
    /// <summary>Seconds a drawn plan stays: through the drive and the aim.</summary>
    public const float Seconds = 4f;

    private static readonly Color StandColor = new(1f, 0f, 1f, 1f);
    private static readonly Color WayColor = new(1f, 0.92f, 0.016f, 1f);
    private static readonly Color ShotColor = new(0.2f, 0.4f, 1f, 1f);
    private static readonly Color StrategyShotColor = new(1f, 0.2f, 0.2f, 1f);

    /// <summary>A strategy's own drawing of its last plan: a unit box of <paramref name="color"/> where the bot is to stand and, with a shot, a red ray of 5 along it.</summary>
    public static void DrawBox(GameScene scene, in BehaviourResult plan, Color color)
    {
        var draw = DebugDraw.Of(scene);
        if (!draw.Enabled || !plan.Success)
            return;
        var at = new Vector2(plan.resultPoint.X, plan.resultPoint.Y);
        draw.Cube(at, Vector2.One, color, Seconds);
        if (plan._fireInfo.sucess)
            draw.Ray(at, AiCalculationHelper.AngleToDirection(plan._fireInfo.angle) * 5f, StrategyShotColor, Seconds);
    }

    /// <summary>Draws <paramref name="plan"/> when the overlay is on and the plan succeeded.</summary>
    public static void Draw(GameScene scene, VehicleBlackBox bot, in BehaviourResult plan)
    {
        var draw = DebugDraw.Of(scene);
        if (!draw.Enabled || !plan.Success)
            return;
        var at = new Vector2(plan.resultPoint.X, plan.resultPoint.Y);
        draw.Circle(at, 1f, StandColor, Seconds);
        draw.Ray(at, new Vector2(plan.direction == 1 ? 1f : -1f, 0f), WayColor, Seconds);
        if (!plan._fireInfo.sucess)
            return;
        var cannon = at + (new Vector2(plan.normal.X, plan.normal.Y) * bot.vehicleSetup.canonOffset);
        draw.Circle(cannon, 0.5f, ShotColor, Seconds);
        draw.Ray(cannon, AiCalculationHelper.AngleToDirection(plan._fireInfo.angle) * 5f, ShotColor, Seconds);
    }
}
