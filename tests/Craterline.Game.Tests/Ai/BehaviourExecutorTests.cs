/*
 * Drives the behaviour executor with hand-made plans and real bot tanks on real ground. In a
 * typical test the rig builds a bot, GiveTurn fills its fuel and opens its input, RunStrategy
 * starts the plan, and the world is stepped until the factory log shows an ended turn or an event
 * has fired. GiveTurn has to come before RunStrategy, because the run drives and fires through the
 * same controllers. Outcomes are read from outside: the tank's position, the input left on it, the
 * shots counted through OnPlayerFire and the logged errors.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Ai;

public sealed class BehaviourExecutorTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so every case starts with its
    /// own world and an empty turn log.
    /// </summary>
    private readonly BotRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Filtered from the log again at each read, so a RunUntil condition that uses it sees entries
    /// written while the world steps.
    /// </summary>
    private List<string> Ended => _rig.Factory.Log.Entries.Where(e => e.StartsWith("end turn", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Builds a plan for a point on level ground, with the drive direction as 1 for right or -1 for
    /// left. Without a shot it carries a default AiFireInfo, which makes the plan drive-only.
    /// </summary>
    private static BehaviourResult Plan(float x, int direction, AiFireInfo shot = default) =>
        new(new Vector3(x, 0.5f, 0f), Vector3.UnitY, new Vector3(direction, 0f, 0f), direction, 10f, shot);

    [Fact]
    public void A_failed_plan_ends_the_turn_at_once_without_moving()
    {
        var (bot, box) = _rig.Bot(0f);
        BotRig.GiveTurn(box);
        var at = bot.transform.Position;

        _rig.Executor.RunStrategy(box, new BehaviourResult(false), CancellationToken.None);
        // Two steps are all the run gets, so a failed plan that first waited or drove would leave
        // Ended empty.
        _rig.Factory.World.Host.Step(2);

        Assert.Single(Ended);
        Assert.Equal(at.X, bot.transform.Position.X, 2);
        Assert.False(_rig.Executor.IsRunning);
    }

    [Fact]
    public void A_drive_only_plan_drives_snaps_onto_the_point_and_ends_the_turn_unfired()
    {
        var (bot, box) = _rig.Bot(0f);
        BotRig.GiveTurn(box);
        var fired = 0;
        box.CanonFireController!.OnPlayerFire += () => fired++;

        _rig.Executor.RunStrategy(box, Plan(6f, 1), CancellationToken.None);
        Assert.True(_rig.Executor.IsRunning);
        _rig.RunUntil(() => Ended.Count > 0, 20);

        // Snapped onto the point; the tank then settles on the ground under it.
        Assert.InRange(Vector3.Distance(new Vector3(6f, 0.5f, 0f), bot.transform.Position), 0f, 0.1f);
        // The drive must clear its own input when it arrives; a leftover move input would keep
        // pushing the tank.
        Assert.Equal(Vector2.Zero, box.inputController.MoveMentInput);
        Assert.Equal(0, fired);
        Assert.False(_rig.Executor.IsRunning);
    }

    [Fact]
    public void A_shot_is_aimed_over_a_second_and_fired_at_the_planned_angle_and_force()
    {
        var (bot, box) = _rig.Bot(0f);
        BotRig.GiveTurn(box);
        var limits = box.FireInfoHolder!;
        float? firedForce = null;
        float? firedAngle = null;
        box.CanonFireController!.OnPlayerFire += () =>
        {
            // Read inside the event, so the values compared are those at the moment of firing,
            // whatever the cannon does afterwards.
            firedForce = box.CanonFireController.Fireforce;
            firedAngle = box.CanonRotator!.Angle;
        };
        // The middle of the cannon's range is not changed by clamping and corresponds to an aim
        // magnitude of 0.5, so a shot at either limit would be noticed.
        var force = (limits.MinFireForce + limits.MaxFireForce) / 2f;
        var shot = new AiFireInfo(MathF.PI / 3f, force, ProjectileLauncherType.RocketLauncher, HitMode.Hit);

        // The planned point is where the bot already stands, so the frames counted are spent on
        // aiming rather than driving.
        _rig.Executor.RunStrategy(box, Plan(bot.transform.Position.X, 1, shot), CancellationToken.None);
        var frames = _rig.RunUntil(() => firedForce != null, 10);

        // The lower bound rejects a shot released before the aiming time is over, the upper one a
        // run that dawdles.
        Assert.InRange(frames, 60, 100);
        Assert.Equal(force, firedForce!.Value, 2);
        // The plan gives its angle in radians and the cannon reports degrees: π/3 is 60.
        Assert.Equal(60f, firedAngle!.Value, 1);
        _rig.RunUntil(() => Ended.Count > 0, 2);
    }

    /// <summary>
    /// The magnitude is the clamped force's share of the range. For 5 to 25, a force of 100 clamps
    /// to 25 and gives 1, a force of 1 clamps to 5 and gives 0, and 15 gives 10 / 20 = 0.5. An
    /// empty range (10 to 10) or a reversed one (30 to 10) has no share to compute and gives full
    /// magnitude.
    /// </summary>
    [Theory]
    [InlineData(100f, 5f, 25f, 1f)]
    [InlineData(1f, 5f, 25f, 0f)]
    [InlineData(15f, 5f, 25f, 0.5f)]
    [InlineData(15f, 10f, 10f, 1f)]
    [InlineData(15f, 30f, 10f, 1f)]
    public void The_aim_magnitude_fires_the_force_clamped_to_the_cannon_range(float force, float min, float max, float magnitude) =>
        Assert.Equal(magnitude, BehaviourExecutor.AimMagnitude(force, min, max), 4);

    [Fact]
    public void A_wedged_tank_counts_as_arrived_after_two_seconds_without_progress()
    {
        var (bot, box) = _rig.Bot(0f);
        // A wall just ahead: the tank pushes against it, burning no fuel, and never reaches its point.
        _rig.Factory.World.Box("wall", _rig.Factory.World.Settings.groundLayer, new Vector2(3f, 2f), new Vector2(1f, 4f));
        BotRig.GiveTurn(box);

        _rig.Executor.RunStrategy(box, Plan(20f, 1), CancellationToken.None);
        _rig.RunUntil(() => Ended.Count > 0, 10);

        Assert.True(bot.transform.Position.X < 3f);
        // Fuel left over shows that the turn ended through the lack of progress and not through an
        // empty tank.
        Assert.True(box.fuelController.EnoughFuel);
    }

    /// <summary>
    /// Angle 0 fires level to the right, into the wall the bot is pushing against, so the shot is
    /// held back. 2.6 radians is about 149 degrees, up and to the left, away from the wall, so it
    /// is fired. The plan names no target, which leaves the planned shot itself to be judged.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.6f, true)]
    public void A_bot_stopped_away_from_its_point_fires_only_a_shot_that_does_not_burst_by_itself(float angle, bool fires)
    {
        var (bot, box) = _rig.Bot(0f);
        // A wall stops the drive far short of the point: the planned shot would leave from right before it.
        _rig.Factory.World.Box("wall", _rig.Factory.World.Settings.groundLayer, new Vector2(3f, 2f), new Vector2(1f, 4f));
        BotRig.GiveTurn(box);
        var fired = 0;
        box.CanonFireController!.OnPlayerFire += () => fired++;
        var shot = new AiFireInfo(angle, box.FireInfoHolder!.MaxFireForce, ProjectileLauncherType.RocketLauncher, HitMode.Hit);

        _rig.Executor.RunStrategy(box, Plan(20f, 1, shot), CancellationToken.None);
        _rig.RunUntil(() => Ended.Count > 0, 15);

        Assert.True(bot.transform.Position.X < 3f);
        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Theory]
    [InlineData(HitMode.Hit, true)]
    [InlineData(HitMode.Ground, false)]
    public void A_bot_stopped_away_from_its_point_searches_its_target_afresh_from_where_it_stands_and_fires_a_direct_hit(HitMode found, bool fires)
    {
        var (bot, box) = _rig.Bot(0f);
        // The rig puts each bot in a side of its own, which makes this second one an enemy; it
        // needs a different id.
        var (enemy, _) = _rig.Bot(30f, id: "Bot1");
        _rig.Factory.World.Box("wall", _rig.Factory.World.Settings.groundLayer, new Vector2(3f, 2f), new Vector2(1f, 4f));
        BotRig.GiveTurn(box);
        float? firedAngle = null;
        box.CanonFireController!.OnPlayerFire += () => firedAngle = box.CanonRotator!.Angle;
        var force = box.FireInfoHolder!.MaxFireForce;
        // Planned flat from the point past the wall, it would leave straight into the wall from where the bot stops.
        var plan = Plan(20f, 1, new AiFireInfo(0f, force, ProjectileLauncherType.RocketLauncher, HitMode.Hit)) with { target = enemy };
        // Both cases get the same angle and force from the scripted search, so only the hit mode
        // can decide whether the bot fires.
        _rig.Shots.Answer = new AiFireInfo(2.6f, force, ProjectileLauncherType.RocketLauncher, found);

        _rig.Executor.RunStrategy(box, plan, CancellationToken.None);
        _rig.RunUntil(() => Ended.Count > 0, 15);

        var at = bot.transform;
        // The cannon's pivot where the bot really stopped: the tank's centre moved along its own
        // up direction by the cannon offset. The search must have started near here and not at the
        // planned x of 20.
        var pivot = new Vector2(at.Position.X, at.Position.Y) + new Vector2(at.Up.X, at.Up.Y) * box.vehicleSetup.canonOffset;
        Assert.Equal(1, _rig.Shots.Calls);
        Assert.Same(enemy, _rig.Shots.Last.Target);
        Assert.InRange(Vector2.Distance(pivot, _rig.Shots.Last.Point), 0f, 0.25f);
        // With HitMode.Ground nothing may be fired at all, neither the answer of the search nor
        // the original flat shot.
        Assert.Equal(fires, firedAngle != null);
        if (fires)
            Assert.Equal(2.6f / MathF.PI * 180f, firedAngle!.Value, 0);
    }

    [Theory]
    // Thrown up and to the left the tank comes down on its slab; up and to the right, off its end into the water.
    [InlineData(-55f, true)]
    [InlineData(-125f, false)]
    public void A_rocket_jump_is_fired_only_when_from_where_the_bot_stands_it_comes_down_clear_of_the_water(float degrees, bool fires)
    {
        // Needs a rig of its own, because this slab ends at x = 2, just right of the bot at 0,
        // with the water 3 below its top. The tank is thrown opposite to its aim: -55 degrees
        // points down and right and throws it left over the slab, -125 points down and left and
        // throws it right past the end.
        using var rig = new BotRig(null, Craterline.Game.Tests.Weapons.WeaponsScene.Rect(-40, -6, 2, 0));
        rig.Factory.Water.Height = -3f;
        var (bot, box) = rig.Bot(0f);
        BotRig.GiveTurn(box);
        var fired = 0;
        box.CanonFireController!.OnPlayerFire += () => fired++;
        var jump = new AiFireInfo(degrees * MathF.PI / 180f, box.FireInfoHolder!.MaxFireForce, ProjectileLauncherType.RocketLauncher, HitMode.RocketJump);

        rig.Executor.RunStrategy(box, new BehaviourResult(bot.transform.Position, Vector3.UnitY, Vector3.UnitX, 1, 10f, jump), CancellationToken.None);
        // Ended reads the log of the shared rig, so the end of this turn has to be looked up in
        // the local one.
        rig.RunUntil(() => rig.Factory.Log.Entries.Any(e => e.StartsWith("end turn", StringComparison.Ordinal)), 15);

        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Fact]
    public void A_cancelled_run_stops_the_bot_and_leaves_the_turn_to_whoever_cancelled()
    {
        var (bot, box) = _rig.Bot(0f);
        BotRig.GiveTurn(box);
        using var cancel = new CancellationTokenSource();

        _rig.Executor.RunStrategy(box, Plan(20f, 1), cancel.Token);
        // Lets the drive get under way first, so that there is a moving bot to stop.
        _rig.Factory.World.Host.Step(20);
        _rig.Executor.InteruptBehavior();
        cancel.Cancel();
        // Keeps the world running well past the cancellation, so that a late end of turn or a late
        // error would still reach the log.
        _rig.Factory.World.Host.RunFor(3);

        Assert.Empty(Ended);
        Assert.Equal(Vector2.Zero, box.inputController.MoveMentInput);
        Assert.Empty(_rig.Factory.World.Host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_run_that_breaks_is_reported_once_with_the_bot_and_still_ends_its_turn()
    {
        var (bot, box) = _rig.Bot(0f, id: "Bot7");
        // A second black box around the same bot. It shares the fuel and input controllers with
        // the first, so only choosing a launcher behaves differently.
        var broken = new VehicleBlackBox(bot, box.fuelChecker, box.fuelController, new BrokenInventory(box.BattleLauncherInventory), box.inputController, box.botAiData);
        BotRig.GiveTurn(broken);
        var shot = new AiFireInfo(0.5f, 10f, ProjectileLauncherType.RocketLauncher, HitMode.Hit);

        _rig.Executor.RunStrategy(broken, Plan(bot.transform.Position.X, 1, shot), CancellationToken.None);
        _rig.RunUntil(() => Ended.Count > 0, 5);

        // Exactly one error must be logged, and it has to name the bot so that the report can be
        // traced to it.
        var error = Assert.Single(_rig.Factory.World.Host.Log.At(LogLevel.Error));
        Assert.Contains("Bot7", error.Message);
        Assert.False(_rig.Executor.IsRunning);
    }

    [Fact]
    public void A_ground_change_while_idle_is_ignored_and_during_a_drive_asks_for_a_re_plan_that_keeps_the_way()
    {
        var (bot, box) = _rig.Bot(0f);
        var asked = new List<bool>();
        _rig.Executor.OnGroundChangeAction += (_, groundChanged) => asked.Add(groundChanged);
        // A second piece right of the slab's end, level with it: driving onto it changes the ground.
        _rig.Factory.World.Piece("next", Craterline.Game.Tests.Weapons.WeaponsScene.Rect(40f, -6f, 70f, 0f));
        _rig.Factory.World.Host.Step(2);
        // The new piece was added while no plan was running, so nothing may have been asked yet;
        // otherwise the later check could pass on an old entry.
        Assert.Empty(asked);

        // The executor was built with this same limits object, so the turn is opened on it by hand
        // before the run.
        _rig.Limits.StartTurn();
        BotRig.GiveTurn(box);
        bot.Teleport(new Vector3(37f, 0.6f, 0f));
        // The tank has to hold on to the ground again after the teleport before it can drive. It
        // starts 3 short of the seam at x = 40.
        _rig.RunUntil(() => bot.vehicleMoveController.IsMagnete, 5);
        _rig.Executor.RunStrategy(box, Plan(60f, 1), CancellationToken.None);
        _rig.RunUntil(() => asked.Count > 0, 10);

        // One request only, flagged as a ground change. The executor has stopped its run and the
        // tank by then, and planning again is left to the subscriber.
        Assert.Equal([true], asked);
        Assert.False(_rig.Executor.IsRunning);
        Assert.Equal(Vector2.Zero, box.inputController.MoveMentInput);
    }

    /// <summary>
    /// Passes everything on to the real inventory except selecting a launcher, which throws. A run
    /// with a shot therefore breaks partway, after it has started normally.
    /// </summary>
    private sealed class BrokenInventory(IBattleLauncherInventory inner) : IBattleLauncherInventory
    {
        public IProjectileLauncher? selectedLauncher { get => inner.selectedLauncher; set => inner.selectedLauncher = value; }

        public IReadOnlyDictionary<ProjectileLauncherType, Craterline.Game.Weapons.Launchers.ProjectileLauncherData> LaunchInfo => inner.LaunchInfo;

        public event Action<IProjectileLauncher>? OnProjectileLauncherSelected
        {
            // Subscribers are attached to the inner inventory, since that is the object that
            // raises the event.
            add => inner.OnProjectileLauncherSelected += value;
            remove => inner.OnProjectileLauncherSelected -= value;
        }

        public event Action<IProjectileLauncher, int>? OnProjectileLauncherCountChanged
        {
            add => inner.OnProjectileLauncherCountChanged += value;
            remove => inner.OnProjectileLauncherCountChanged -= value;
        }

        public void SelectProjectileLauncher(ProjectileLauncherType type) => throw new InvalidOperationException("the launcher rack jammed");

        public void SetDefaultLauncher() => inner.SetDefaultLauncher();

        public void IncreaseSelectedProjectileCount(ProjectileLauncherType type, int value) => inner.IncreaseSelectedProjectileCount(type, value);

        public void DecreaseSelectedProjectileCount() => inner.DecreaseSelectedProjectileCount();

        public bool CanSelectProjectileLauncher(ProjectileLauncherType type) => inner.CanSelectProjectileLauncher(type);

        public IProjectileLauncher GetLaucher(ProjectileLauncherType type) => inner.GetLaucher(type);

        public void DoReset() => inner.DoReset();
    }
}
