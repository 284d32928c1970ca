/*
 * Tests FocusTarget's walk along flat ground, its pick among candidates and its cancellation, with
 * shot search and reach replaced by scripted answers. Setup builds the bot, the enemy and the
 * strategy; Walk then collects the candidates of one direction, while other tests call
 * SelectBehaviour for the whole planning. Both run as tasks on the scene's loop, so Finish has to
 * step the rig until they complete. The number of searches counted by the scripted shots shows
 * where a walk stopped.
 */
using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

/// <summary>The near-target strategy's walks on the flat slab, with a shot search that answers as scripted.</summary>
public sealed class NearTargetWalkTests : IDisposable
{
    private readonly BotRig _rig = new();
    private readonly ScriptedShots _shots = new();
    private readonly ScriptedReach _reach = new();
    /// <summary>
    /// Null until Setup runs, so every test calls Setup first.
    /// </summary>
    private FocusTarget _near = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The bot stands at x 0 with a player's vehicle 20 to its left, and starts with a full tank;
    /// tests that need less fuel lower it afterwards.
    /// </summary>
    private VehicleBlackBox Setup()
    {
        var (_, box) = _rig.Bot(0f);
        _rig.Factory.Player(_rig.Factory.Spawn(-20f));
        _near = new FocusTarget(_rig.Factory.Targets, _reach, _shots, _rig.Water, new NoJumpGroundSercher(), new AiWorkBudget(_rig.Scene), _rig.Scene);
        box.fuelChecker.FillFuel();
        return box;
    }

    /// <summary>
    /// CheckState must succeed before CheckPath, as it does in a real planning. Only one
    /// direction's path is passed, so the counts belong to a single way.
    /// </summary>
    private List<BehaviourResult> Walk(VehicleBlackBox box, int direction)
    {
        Assert.True(_near.CheckState(box, new Vector2(0f, 0f)));
        var path = box.Ground!.GetDirectionPath(new Vector2(0f, 0f), PathWalkStrategy.PathPoints, direction);
        return Finish(_near.CheckPath(box, path, CancellationToken.None));
    }

    // Steps the loop until the planning is done; it completes on the loop, never by blocking.
    private T Finish<T>(Task<T> task)
    {
        // Result is read only after the loop has finished the task; read earlier, it would block
        // the very thread that has to step the scene.
        _rig.RunUntil(() => task.IsCompleted, 10);
        return task.Result;
    }

    [Fact]
    public void A_walk_ends_at_its_fifth_hit_without_an_end_candidate()
    {
        var box = Setup();
        _shots.Answer = new AiFireInfo(1f, 10f, ProjectileLauncherType.RocketLauncher, HitMode.Hit);

        var candidates = Walk(box, 1);

        Assert.Equal(PathWalk.HitLimit, candidates.Count);
        Assert.All(candidates, c => Assert.Equal(HitMode.Hit, c._fireInfo.hitMode));
        Assert.All(candidates, c => Assert.Same(_shots.Last.Target, c.target));
        // As many searches as candidates: each point searched gave a hit, and none was searched
        // after the limit.
        Assert.Equal(PathWalk.HitLimit, _shots.Calls);
    }

    /// <summary>
    /// The scripted answer is left unset, so no point yields a shot and only the end of the walk is
    /// reported.
    /// </summary>
    [Fact]
    public void A_walk_without_shots_ends_with_a_drive_only_candidate_at_its_last_point()
    {
        var box = Setup();

        var candidates = Walk(box, -1);

        var end = Assert.Single(candidates);
        Assert.True(end.IsDriveOnly);
        Assert.Equal(-1, end.direction);
        Assert.True(end.fuelValue < box.fuelChecker.Fuel + 1e-3f);
    }

    /// <summary>
    /// A tank of 0.01 does not cover the first step. One candidate has the fuel run down to 0, the
    /// other still has its 0.01, and both stay at the same point.
    /// </summary>
    [Fact]
    public void Fuel_used_up_on_the_first_step_leaves_two_drive_only_candidates_at_the_start()
    {
        var box = Setup();
        box.fuelChecker.SetFuel(0.01f);

        var candidates = Walk(box, 1);

        Assert.Equal(2, candidates.Count);
        Assert.All(candidates, c => Assert.True(c.IsDriveOnly));
        Assert.Equal(0f, candidates[0].fuelValue);
        Assert.Equal(0.01f, candidates[1].fuelValue);
        Assert.Equal(candidates[0].resultPoint, candidates[1].resultPoint);
    }

    [Fact]
    public void An_enemy_out_of_reach_is_never_searched()
    {
        var box = Setup();
        // The reach check comes before the costly shot search, so a refusal must leave the search
        // uncalled while the walk still reports its end.
        _reach.InReach = false;

        var candidates = Walk(box, 1);

        Assert.Equal(0, _shots.Calls);
        Assert.True(Assert.Single(candidates).IsDriveOnly);
    }

    [Fact]
    public void The_pick_takes_a_hit_over_a_ground_shot_and_a_drive()
    {
        // Called only to create the strategy; SelectResult works on the hand-made candidates
        // below. The best one never stands first, so taking the first would fail.
        Setup();
        var drive = new BehaviourResult(Vector3.Zero, Vector3.UnitY, Vector3.Zero, 1, 5f, default);
        var ground = drive with { _fireInfo = new AiFireInfo(1f, 10f, ProjectileLauncherType.DrillLauncher, HitMode.Ground) };
        var hit = drive with { _fireInfo = new AiFireInfo(0.5f, 12f, ProjectileLauncherType.RocketLauncher, HitMode.Hit) };

        Assert.Equal(hit, _near.SelectResult([drive, ground, hit, drive]));
        Assert.Equal(ground, _near.SelectResult([drive, ground, drive]));
    }

    [Fact]
    public void Both_ways_are_walked_and_the_chosen_plan_commits_its_fuel()
    {
        var box = Setup();
        _shots.Answer = new AiFireInfo(1f, 10f, ProjectileLauncherType.RocketLauncher, HitMode.Hit);

        var plan = Finish(_near.SelectBehaviour(box, new Vector2(0f, 0f), 0, CancellationToken.None));

        Assert.True(plan.Success);
        Assert.Equal(HitMode.Hit, plan._fireInfo.hitMode);
        // A candidate's fuelValue is the fuel left after its drive; choosing the plan writes it to
        // the bot's fuel checker.
        Assert.Equal(plan.fuelValue, box.fuelChecker.Fuel);
        // Direction 0 walks left and right, each up to its own hit limit: 2 x 5 = 10 searches.
        Assert.Equal(2 * PathWalk.HitLimit, _shots.Calls);
    }

    [Fact]
    public void A_cancelled_planning_stops_within_one_frame_with_what_it_has()
    {
        var box = Setup();
        // Each walked point takes a whole frame's share: the walk runs over many frames.
        var budget = new AiWorkBudget(_rig.Scene, unitsPerFrame: AiWorkCost.WalkPoint);
        // This replaces the strategy from Setup, so CheckState has to be called again on the new
        // one.
        _near = new FocusTarget(_rig.Factory.Targets, _reach, _shots, _rig.Water, new NoJumpGroundSercher(), budget, _rig.Scene);
        using var cancel = new CancellationTokenSource();
        Assert.True(_near.CheckState(box, Vector2.Zero));

        var plan = _near.SelectBehaviour(box, Vector2.Zero, 0, cancel.Token);
        _rig.Factory.World.Host.Step(10);
        // Ten frames must not be enough, or the cancel would come after the end.
        Assert.False(plan.IsCompleted);
        cancel.Cancel();
        _rig.Factory.World.Host.Step(1);

        // The task completes normally, neither cancelled nor faulted; the failure is carried by
        // the plan itself.
        Assert.True(plan.IsCompletedSuccessfully);
        Assert.False(Finish(plan).Success);
    }

    /// <summary>
    /// Gives both reach checks the same answer whatever the positions and force, so a test decides
    /// reach with one switch.
    /// </summary>
    private sealed class ScriptedReach : IFireAbilityChecker
    {
        public bool InReach { get; set; } = true;

        public bool CheckFireAbility(Vector2 firePoint, Vector2 target, float maxForce) => InReach;

        public bool CheckShotReach(Vector2 firePoint, Vector2 target, float launchSpeed, float slack) => InReach;
    }
}
