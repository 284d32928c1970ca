using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Jump;

/// <summary>
/// The rocket-jump searches: ground across the surface normal to jump to, ground above within reach, and the jump
/// direction whose previewed flight lands highest. Each answer is a full-force plain rocket into the bot's own
/// ground (class RocketJump). The searches run within one call; their casts are charged to the shared work budget
/// afterwards, so the walk that asked waits for the next frame when the frame's share is used up.
/// </summary>
public class JumpGroundSercher : IJumpGroundSercher
{
    /// <summary>How far the opposite-ground cast starts out along the normal (world units).</summary>
    public const float OppositeStartOffset = 2f;

    /// <summary>How far the opposite-ground cast looks (world units).</summary>
    public const float OppositeDistance = 1000f;

    /// <summary>Half the fan of tried jump directions around straight into the surface (degrees).</summary>
    public const float DirectionFan = 45f;

    /// <summary>Length of the ray that finds the ground a jump rocket would hit (world units).</summary>
    public const float JumpRayLength = 2f;

    /// <summary>How far below a point the surface a jump rocket bursts on is looked for (world units).</summary>
    public const float SurfaceProbe = 3f;

    /// <summary>A contact counts as a landing only on ground facing up at least this much (the y of its normal).</summary>
    public const float MinLandingNormalY = 0.5f;

    /// <summary>
    /// How far either side of a landing the ground must go on for the tank to stand there (world units): half the
    /// tank's length, so a flight that only grazes a ledge's corner is no landing.
    /// </summary>
    public const float FootingHalfWidth = 0.8f;

    /// <summary>
    /// Radius of the probes that follow a jumping tank (world units): about the tank's half height and a little, so
    /// the flight clears a ledge's wall where the tank itself does and touches down where its tracks do.
    /// </summary>
    public const float BodyProbeRadius = 0.5f;

    /// <summary>How far below the body's lowest point at the touch the ground under it must lie (world units).</summary>
    public const float FootingStep = 1f;

    /// <summary>Force the ground-above jump asks for before the cannon's clamp: as hard as the cannon fires.</summary>
    public const float FullForce = 10000f;

    /// <summary>Degrees to radians, as the sweeps convert them.</summary>
    public const float Deg2Rad = 0.017453292f;

    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 57.29578f;

    private static readonly Color FoundColor = new(1f, 0f, 1f, 1f);
    private static readonly Color DirectionColor = new(1f, 1f, 1f, 0.6f);

    private readonly GameScene scene;
    private readonly GlobalGameSettings globalSettings;
    private readonly AiWaterDetector waterDetector;
    private readonly AiWorkBudget? budget;

    public JumpGroundSercher(GameScene scene, GlobalGameSettings globalSettings, AiWaterDetector waterDetector, AiWorkBudget? budget = null)
    {
        this.scene = scene;
        this.globalSettings = globalSettings;
        this.waterDetector = waterDetector;
        this.budget = budget;
    }

    /// <summary>
    /// Ground of another piece across the normal at <paramref name="position"/>: lower ground that is not extreme
    /// water, or higher ground within <c>searchGroundDistance</c>; the jump is a full-force rocket into the surface.
    /// </summary>
    public OppositeGroundResult FindOppositeGround(VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal)
    {
        var data = blackBox.botAiData.searchGroundAiData;
        if (!CastForOtherGround(blackBox, position + (OppositeStartOffset * upNormal), upNormal, OppositeDistance, out var hit, out var holder))
            return new OppositeGroundResult(false);
        bool counts = hit.Point.Y <= position.Y
            ? !waterDetector.CheckExtremeWater(hit.Point, blackBox)
            : Vector2.Distance(hit.Point, position) <= data.searchGroundDistance;
        if (!counts || !JumpReaches(blackBox, position, upNormal, out var landing))
            return new OppositeGroundResult(false);
        Found(position, landing);
        return new OppositeGroundResult(true, IntoSurface(upNormal, holder.MaxFireForce), landing);
    }

    /// <summary>Ground of another piece straight above <paramref name="position"/>, within <c>searchGroundDistance</c> and strictly higher.</summary>
    public OppositeGroundResult FindOppositeGroundHeight(VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal)
    {
        if (!CastForOtherGround(blackBox, position + upNormal, upNormal, blackBox.botAiData.searchGroundAiData.searchGroundDistance, out var hit, out var holder))
            return new OppositeGroundResult(false);
        scene.Log.Debug("ground found");
        if (!(hit.Point.Y > position.Y) || !JumpReaches(blackBox, position, upNormal, out var landing) || !(landing.Y > position.Y))
            return new OppositeGroundResult(false);
        Found(position, landing);
        return new OppositeGroundResult(true, IntoSurface(upNormal, CanonMath.ClampForce(FullForce, holder.MinFireForce, holder.MaxFireForce)), landing);
    }

    /// <summary>
    /// The jump direction, within 45° either side of straight into the surface, whose previewed flight lands
    /// highest above <paramref name="startPosition"/>; earlier directions win ties. No shot when none lands higher.
    /// </summary>
    public AiFireInfo CheckDirectionsJumpHeigh(VehicleBlackBox blackBox, Vector2 startPosition, Vector2 upNormal) =>
        CheckDirectionsJumpHeigh(blackBox, startPosition, upNormal, out _);

    /// <inheritdoc cref="CheckDirectionsJumpHeigh(VehicleBlackBox, Vector2, Vector2)"/>
    /// <param name="landing">Where the answer's previewed flight lands (the start when there is no answer).</param>
    public AiFireInfo CheckDirectionsJumpHeigh(VehicleBlackBox blackBox, Vector2 startPosition, Vector2 upNormal, out Vector2 landing)
    {
        landing = startPosition;
        var data = blackBox.botAiData.searchGroundAiData;
        var holder = blackBox.FireInfoHolder;
        float step = data.jumpAngleStep;
        // The load check keeps the step positive; a zero here would sweep forever.
        if (holder is null || !(step > 0f))
            return default;
        var physics = PhysicsWorld.Of(scene);
        var draw = Drawing();
        float baseAngle = DegreesOf(-upNormal);
        float mass = blackBox.botVehicle.Mass;
        float bestY = startPosition.Y;
        int groundOnly = 1 << globalSettings.groundLayer;
        AiFireInfo answer = default;
        int casts = 0;
        int count = DirectionCount(step);
        for (int k = 0; k < count; k++)
        {
            float a = baseAngle + DirectionFan - (k * step);
            var direction = Direction(a);
            draw?.Ray(startPosition, direction * JumpRayLength, DirectionColor, 3f);
            bool pushed = FiredJumpVector(physics, blackBox, startPosition, upNormal, a, out var impulse, out int blastCasts);
            casts += blastCasts;
            if (!pushed)
                continue;
            bool landed = JumpFlightPreview.FirstContact(physics, startPosition, impulse, mass, data.jumpPreviewStep,
                BodyProbeRadius, groundOnly, startPosition, skipNearStart: true, draw, out var contact, out var body, out int previewCasts);
            casts += previewCasts;
            var at = contact.Point;
            // A wall or a ceiling touched on the way is not where the tank comes to stand, nor a ledge's corner.
            if (!landed || !(contact.Normal.Y > MinLandingNormalY) || !(at.Y > bestY))
                continue;
            casts += FootingCasts;
            if (!HasFooting(physics, body) || !LandsWithEitherPush(physics, blackBox, startPosition, impulse, ref casts))
                continue;
            bestY = at.Y;
            landing = at;
            answer = new AiFireInfo(a * Deg2Rad, holder.MaxFireForce, ProjectileLauncherType.RocketLauncher, HitMode.RocketJump);
            Found(startPosition, at);
        }
        Charge(casts);
        return answer;
    }

    /// <summary>
    /// The knock-back the preview expects from a plain rocket exploding at <paramref name="hitPoint"/>: away from it,
    /// the rocket's push times the global multiplier, weaker beyond 1 unit down to <c>minExplosionCoef</c>.
    /// </summary>
    public Vector3 GetJumpVector(Vector2 hitPoint, Vector2 position, VehicleBlackBox blackBox)
    {
        var inventory = blackBox.BattleLauncherInventory;
        if (!inventory.CanSelectProjectileLauncher(ProjectileLauncherType.RocketLauncher))
            return Vector3.Zero;
        var damage = inventory.GetLaucher(ProjectileLauncherType.RocketLauncher).GetProjectileSetup().damageObjectInfo;
        var away = position - hitPoint;
        float d = away.Length();
        float falloff = damage.DamageRadius > 0f ? 1f - (MathF.Max(0f, d - 1f) / damage.DamageRadius) : 1f;
        float coef = MathF.Max(globalSettings.minExplosionCoef, falloff);
        var push = Unit(away) * (damage.jumpForceOnHit * globalSettings.jumpForceMultiplier * coef);
        return new Vector3(push, 0f);
    }

    /// <summary>How far beyond the side of its piece a rocket that starts inside the ground comes to burst (world units).</summary>
    public const float BuriedBlastLift = 0.1f;

    /// <summary>
    /// The knock-back the bot standing at <paramref name="position"/> gets from its own plain rocket fired at
    /// <paramref name="degrees"/>, as the blast really gives it: the rocket leaves from the barrel's tip, so the blast
    /// lies where the tip meets the ground (a tip already inside the ground bursts at once, where the engine pushes it
    /// out of its piece of ground), and the push runs away from the rocket with the damage's own falloff. False when the rocket meets no ground within
    /// reach or bursts too far away to push the bot.
    /// </summary>
    public bool FiredJumpVector(PhysicsWorld physics, VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal, float degrees, out Vector2 push, out int casts)
    {
        push = Vector2.Zero;
        casts = 0;
        var inventory = blackBox.BattleLauncherInventory;
        var up = Unit(upNormal);
        if (up == Vector2.Zero || !inventory.CanSelectProjectileLauncher(ProjectileLauncherType.RocketLauncher))
            return false;
        var setup = blackBox.vehicleSetup;
        var pivot = position + (up * setup.canonOffset);
        var tip = pivot + ShotBallistics.RotateVector(setup.barrelOffset, degrees);
        Vector2 contact, rocket;
        casts++;
        if (physics.PieceExit(tip, globalSettings.groundMask, out var outward, out float depth))
        {
            // Spawned inside the ground: it bursts at once, where the physics step has pushed it out of the piece
            // of ground that holds it (onto the surface of a wide piece, into the next piece beside a narrow one).
            contact = tip;
            rocket = tip + (outward * (depth + BuriedBlastLift));
        }
        else
        {
            // A barrel that crosses a ledge or a crater's rim leaves its rocket in the air below: it flies on.
            casts++;
            var flight = physics.RayCast(tip, Direction(degrees), JumpRayLength, globalSettings.groundMask);
            if (!flight.IsHit)
                return false;
            contact = rocket = flight.Point;
        }

        var damage = inventory.GetLaucher(ProjectileLauncherType.RocketLauncher).GetProjectileSetup().damageObjectInfo;
        float d = Vector2.Distance(position, contact);
        if (d > damage.DamageRadius)
            return false;
        float falloff = damage.DamageRadius > 0f ? 1f - (d / damage.DamageRadius) : 1f;
        float coef = MathF.Max(falloff, globalSettings.minExplosionCoef);
        push = Unit(position - rocket) * (coef * damage.jumpForceOnHit * globalSettings.jumpForceMultiplier);
        return push != Vector2.Zero;
    }

    /// <summary>startPose + forceVector / mass × t + gravity × t² / 2 under the physics gravity.</summary>
    public Vector2 CalculatePosition(float t, Vector2 startPose, Vector3 forceVector, float mass) =>
        JumpFlightPreview.CalculatePosition(t, startPose, new Vector2(forceVector.X, forceVector.Y), mass, PhysicsWorld.Of(scene).Gravity);

    /// <summary>How many directions a sweep of 90° in <paramref name="step"/> degrees tries, the far end excluded.</summary>
    public static int DirectionCount(float step) => step > 0f ? (int)MathF.Ceiling((2f * DirectionFan / step) - 1e-4f) : 0;

    /// <summary>The angle of <paramref name="v"/> in degrees; 0 for a zero vector.</summary>
    public static float DegreesOf(Vector2 v) => v.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(v.Y, v.X) * Rad2Deg;

    /// <summary>The unit vector of <paramref name="degrees"/>.</summary>
    public static Vector2 Direction(float degrees) => AiCalculationHelper.AngleToDirection(degrees * Deg2Rad);

    internal static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>
    /// Whether the straight-down jump from the bot over <paramref name="position"/> really lands on other ground:
    /// the rocket's blast on the surface below throws the bot along the normal, and the previewed flight must come
    /// down on top of a piece other than the bot's own (a ceiling touched on the way up, or the bot's own crater, is
    /// no landing). <paramref name="landing"/> is where it comes down.
    /// </summary>
    public bool JumpReaches(VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal, out Vector2 landing)
    {
        landing = position;
        var up = Unit(upNormal);
        var ground = blackBox.Ground;
        if (up == Vector2.Zero || ground.IsNull())
            return false;
        var physics = PhysicsWorld.Of(scene);
        // The surface under the given point (a path point or a tank's centre over it): where the rocket bursts.
        var surface = physics.RayCast(position + up, -up, SurfaceProbe, globalSettings.groundMask);
        Charge(AiWorkCost.Cast);
        if (!surface.IsHit)
            return false;
        var start = surface.Point + (up * blackBox.vehicleSetup.calculationPositionOffset);
        bool pushed = FiredJumpVector(physics, blackBox, start, up, DegreesOf(-up), out var jump, out int blastCasts);
        Charge(blastCasts);
        if (!pushed)
            return false;
        bool landed = JumpFlightPreview.FirstContact(physics, start, jump, blackBox.botVehicle.Mass, blackBox.botAiData.searchGroundAiData.jumpPreviewStep,
            BodyProbeRadius, 1 << globalSettings.groundLayer, start, skipNearStart: true, Drawing(), out var contact, out var body, out int casts);
        Charge(casts + FootingCasts);
        if (!landed || !(contact.Normal.Y > MinLandingNormalY) || AiCastFilter.BelongsTo(contact, ground!.transform) || !HasFooting(physics, body))
            return false;
        int spreadCasts = 0;
        bool spreadLands = LandsWithEitherPush(physics, blackBox, start, jump, ref spreadCasts);
        Charge(spreadCasts);
        if (!spreadLands)
            return false;
        landing = contact.Point;
        return true;
    }

    /// <summary>
    /// How much weaker or stronger than previewed a jump's push may come out in play (a share): the blast's place
    /// and the tank's tilt on its path point vary it. A jump counts only when both ends of that spread are safe too.
    /// </summary>
    public const float PushSpread = 0.25f;

    /// <summary>How far below a touch the ground the tank falls to is looked for (world units).</summary>
    public const float FallProbe = 30f;

    /// <summary>
    /// Whether the tank, thrown from <paramref name="start"/> by <paramref name="impulse"/> made weaker and stronger by
    /// <see cref="PushSpread"/>, comes down both times on ground clear of the water: where it touches, or where it
    /// falls to from there (a short jump bumps a ledge's wall and drops back). A jump that is safe only for the exact
    /// push drops the tank into a gap or the water when the blast comes out a little off.
    /// </summary>
    public bool LandsWithEitherPush(PhysicsWorld physics, VehicleBlackBox blackBox, Vector2 start, Vector2 impulse, ref int casts)
    {
        int groundOnly = 1 << globalSettings.groundLayer;
        for (int end = -1; end <= 1; end += 2)
        {
            var push = impulse * (1f + (end * PushSpread));
            bool landed = JumpFlightPreview.FirstContact(physics, start, push, blackBox.botVehicle.Mass, blackBox.botAiData.searchGroundAiData.jumpPreviewStep,
                BodyProbeRadius, groundOnly, start, skipNearStart: true, null, out _, out var body, out int previewCasts);
            casts += previewCasts + FootingCasts;
            if (!landed || !FallsSafely(physics, blackBox, body))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the planned jump at <paramref name="degrees"/>, fired by the bot from where it really stands now
    /// (<paramref name="position"/>, its up <paramref name="up"/>), still throws it clear of the water with a push a
    /// quarter weaker or stronger, as the search asked of it at the plan's point.
    /// </summary>
    public bool JumpStillSafe(VehicleBlackBox blackBox, Vector2 position, Vector2 up, float degrees)
    {
        var physics = PhysicsWorld.Of(scene);
        if (!FiredJumpVector(physics, blackBox, position, up, degrees, out var push, out _))
            return false;
        int casts = 0;
        return LandsWithEitherPush(physics, blackBox, position, push, ref casts);
    }

    /// <summary>
    /// Whether the tank at <paramref name="body"/> has somewhere to come down: ground facing up under its middle and
    /// both its ends, none of it in the water's extreme reach.
    /// </summary>
    public bool FallsSafely(PhysicsWorld physics, VehicleBlackBox blackBox, Vector2 body) =>
        // From a little above the body: beside a ledge's wall an end of the tank can reach over its top.
        GroundUnderTank(physics, body, FootingStep, FallProbe, blackBox);

    /// <summary>Casts <see cref="HasFooting"/> spends.</summary>
    public const int FootingCasts = 3;

    /// <summary>
    /// Whether the tank can stand where its previewed flight touches ground, its body at <paramref name="body"/>:
    /// there is ground facing up under its middle and under both its ends. A flight that meets a ledge at its
    /// corner or edge comes down beside it in play (the tank slides off into the gap), so such a touch is no landing.
    /// </summary>
    public bool HasFooting(PhysicsWorld physics, Vector2 body) =>
        GroundUnderTank(physics, body, 0f, BodyProbeRadius + FootingStep, waterOf: null);

    // Ground facing up under the tank's middle and both its ends, cast down from <paramref name="lift"/> above the
    // body; with <paramref name="waterOf"/>, none of it in that bot's extreme water.
    private bool GroundUnderTank(PhysicsWorld physics, Vector2 body, float lift, float reach, VehicleBlackBox? waterOf)
    {
        for (int side = -1; side <= 1; side++)
        {
            var below = physics.RayCast(new Vector2(body.X + (side * FootingHalfWidth), body.Y + lift), -Vector2.UnitY, reach, globalSettings.groundMask);
            if (!below.IsHit || !(below.Normal.Y > MinLandingNormalY))
                return false;
            if (waterOf is not null && waterDetector.CheckExtremeWater(below.Point, waterOf))
                return false;
        }
        return true;
    }

    // The opposite-ground cast along the normal: only when jumps are on and the bot stands on a piece, and only a
    // hit on another piece than its own.
    private bool CastForOtherGround(VehicleBlackBox blackBox, Vector2 origin, Vector2 upNormal, float distance, out CastHit hit, out IFireInfoHolder holder)
    {
        hit = default;
        holder = blackBox.FireInfoHolder!;
        var ground = blackBox.Ground;
        var data = blackBox.botAiData.searchGroundAiData;
        if (!data.CanJump || ground.IsNull() || holder is null)
            return false;
        hit = PhysicsWorld.Of(scene).CircleCast(origin, data.searchGroundRadius, Unit(upNormal), distance, globalSettings.groundMask);
        Charge(AiWorkCost.Cast);
        return hit.IsHit && !AiCastFilter.BelongsTo(hit, ground!.transform);
    }

    // A full-force plain rocket straight into the bot's own surface.
    private static AiFireInfo IntoSurface(Vector2 upNormal, float force) =>
        new(DegreesOf(-upNormal) * Deg2Rad, force, ProjectileLauncherType.RocketLauncher, HitMode.RocketJump);

    private void Charge(int casts) => budget?.Record(casts);

    private DebugDraw? Drawing()
    {
        var draw = DebugDraw.Of(scene);
        return draw.Enabled ? draw : null;
    }

    private void Found(Vector2 from, Vector2 landing)
    {
        var draw = Drawing();
        if (draw is null)
            return;
        draw.Line(from, landing, FoundColor, 3f);
        draw.Circle(landing, 0.5f, FoundColor, 3f);
    }
}
