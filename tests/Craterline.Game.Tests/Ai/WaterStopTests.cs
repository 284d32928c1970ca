/*
 * Puts a bot on a sloping ramp, sets the water a chosen distance below it, and checks when a drive
 * or a planned walk stops for the water. The executor raises OnGroundChangeAction to ask for a
 * re-plan, with false for a water stop, while BotTurnLimits decides whether one more request is
 * allowed in the turn. The drive tests subscribe, start the limits' turn and give the bot its turn
 * before running a plan, since the grants are counted from StartTurn. The last two tests exercise
 * the limits alone.
 */
using System.Numerics;
using Craterline.Game.Ai;

namespace Craterline.Game.Tests.Ai;

/// <summary>A bot on a ramp that runs down into the water: the drive stops before it, and the stops are capped.</summary>
public sealed class WaterStopTests : IDisposable
{
    // Falls from y 4 at the left end to y −10 at the right end.
    private static readonly Vector2[] Ramp = [new(-40f, -20f), new(40f, -20f), new(40f, -10f), new(-40f, 4f)];

    private readonly BotRig _rig = new(null, Ramp);

    public void Dispose() => _rig.Dispose();

    // Steps the loop until the planning is done; it completes on the loop, never by blocking.
    private T Finish<T>(Task<T> task)
    {
        _rig.RunUntil(() => task.IsCompleted, 10);
        // Read once the task is complete, so it does not block the thread that has to step the
        // loop. A planning that failed throws here, wrapped in an AggregateException.
        return task.Result;
    }

    /// <summary>
    /// The direction serves both as the sign of the drive and as the x of the tangent. The plan has
    /// no shot, so once the drive is over the turn can end.
    /// </summary>
    private static BehaviourResult DriveTo(float x, int direction) =>
        new(new Vector3(x, -10f, 0f), Vector3.UnitY, new Vector3(direction, 0f, 0f), direction, 10f, default);

    [Fact]
    public void Heading_down_toward_the_water_stops_the_bot_and_asks_once_per_direction_for_a_plan_that_turns_back()
    {
        // The ramp drops 14 over 80, or 0.175 per unit, so at x 0 it is at about -3. Water 3.5
        // lower meets it some 20 units to the right, well short of the goal at x 30.
        var (bot, box) = _rig.Bot(0f);
        // The bot stands about 3.5 above the water: below the safe height, so only a downward heading counts.
        _rig.Factory.Water.Height = bot.transform.Position.Y - 3.5f;
        var asked = new List<bool>();
        _rig.Executor.OnGroundChangeAction += (_, groundChanged) => asked.Add(groundChanged);
        _rig.Limits.StartTurn();
        BotRig.GiveTurn(box);

        _rig.Executor.RunStrategy(box, DriveTo(30f, 1), CancellationToken.None);
        _rig.RunUntil(() => asked.Count > 0, 5);
        // False marks a water stop rather than a ground change, which is what makes the re-plan
        // turn back.
        Assert.Equal([false], asked);
        Assert.Equal(Vector2.Zero, box.inputController.MoveMentInput);

        // The same heading again in the same turn: no second re-plan; the drive ends where the bot stands.
        var at = bot.transform.Position.X;
        // Direction 1 has used its one water stop, so the limits refuse another and the executor
        // ends the turn instead of asking.
        _rig.Executor.RunStrategy(box, DriveTo(30f, 1), CancellationToken.None);
        _rig.RunUntil(() => _rig.Factory.Log.Entries.Any(e => e.StartsWith("end turn", StringComparison.Ordinal)), 5);
        Assert.Equal([false], asked);
        Assert.InRange(bot.transform.Position.X, at - 0.5f, at + 0.5f);
    }

    [Fact]
    public void A_bot_already_at_its_point_has_arrived_though_it_faces_down_toward_the_water()
    {
        var (bot, box) = _rig.Bot(0f);
        _rig.Factory.Water.Height = bot.transform.Position.Y - 3.5f;
        var asked = 0;
        _rig.Executor.OnGroundChangeAction += (_, _) => asked++;
        _rig.Limits.StartTurn();
        BotRig.GiveTurn(box);
        // One unit ahead and 0.2 lower roughly follows the slope. The heading and the water height
        // are those that stop the bot in the test above, so arrival has to be judged before the
        // water.
        var point = bot.transform.Position + new Vector3(1f, -0.2f, 0f);

        _rig.Executor.RunStrategy(box, new BehaviourResult(point, Vector3.UnitY, Vector3.UnitX, 1, 10f, default), CancellationToken.None);
        _rig.RunUntil(() => _rig.Factory.Log.Entries.Any(e => e.StartsWith("end turn", StringComparison.Ordinal)), 5);

        Assert.Equal(0, asked);
        Assert.InRange(Vector3.Distance(point, bot.transform.Position), 0f, 0.5f);
    }

    /// <summary>
    /// At 3.5 above the water the bot is already below the safe height, so the walk ends where it
    /// starts; at 8 it has room to go on downhill.
    /// </summary>
    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(8f, false)]
    public void A_walk_down_toward_the_water_ends_where_the_drive_would_stop_for_it(float aboveWater, bool endsAtStart)
    {
        var (bot, box) = _rig.Bot(0f);
        _rig.Factory.Water.Height = bot.transform.Position.Y - aboveWater;
        var near = new FocusTarget(_rig.Factory.Targets, new FireAbilityChecker(), new ScriptedShots(), _rig.Water, new NoJumpGroundSercher(), new Craterline.Game.Ai.Planning.AiWorkBudget(_rig.Scene), _rig.Scene);
        box.fuelChecker.FillFuel();
        var start = new Vector2(bot.transform.Position.X, bot.transform.Position.Y);
        // Builds the path both ways and keeps the one ending to the right, so the test does not
        // depend on which sign means downhill. Single fails if neither or both qualify.
        var down = new[] { 1, -1 }.Select(d => box.Ground!.GetDirectionPath(start, PathWalkStrategy.PathPoints, d)).Single(p => p.points[^1].point.X > start.X);

        var candidates = Finish(near.CheckPath(box, down, CancellationToken.None));

        Assert.All(candidates, c => Assert.True(c.IsDriveOnly));
        var end = candidates[^1];
        // The last candidate is the walk's far end: less than 1 unit right of the start when the
        // water cuts it off, farther when it does not.
        Assert.Equal(endsAtStart, end.resultPoint.X < start.X + 1f);
        Assert.True(end.resultPoint.X > start.X - 1f);
    }

    [Fact]
    public void Heading_up_the_ramp_never_stops_for_the_water()
    {
        var (bot, box) = _rig.Bot(0f);
        _rig.Factory.Water.Height = bot.transform.Position.Y - 3.5f;
        var asked = 0;
        _rig.Executor.OnGroundChangeAction += (_, _) => asked++;
        _rig.Limits.StartTurn();
        BotRig.GiveTurn(box);

        // The water is as close as in the first test and only the heading differs: -1 leads up the
        // ramp, away from it.
        _rig.Executor.RunStrategy(box, new BehaviourResult(new Vector3(-6f, 0f, 0f), Vector3.UnitY, Vector3.Zero, -1, 10f, default), CancellationToken.None);
        _rig.RunUntil(() => _rig.Factory.Log.Entries.Any(e => e.StartsWith("end turn", StringComparison.Ordinal)), 10);

        Assert.Equal(0, asked);
        // Having covered at least 4 of the 6 units shows that the bot really drove and did not
        // just end its turn.
        Assert.True(bot.transform.Position.X < -4f);
    }

    /// <summary>
    /// In 1, -1, 1, -1 the first stop each way is granted and both repeats are refused. Two grants
    /// stay under the cap of three re-plans, so it is the cap per direction that refuses them.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { true, false })]
    [InlineData(new[] { 1, -1, 1, -1 }, new[] { true, true, false, false })]
    public void Water_stops_are_capped_at_one_per_direction(int[] directions, bool[] granted)
    {
        var limits = new BotTurnLimits();
        limits.StartTurn();
        // Each grant uses up an allowance, so the result depends on the calls running once and in
        // order, as ToArray makes them.
        Assert.Equal(granted, directions.Select(limits.TryWaterStop).ToArray());
    }

    [Fact]
    public void Re_plans_are_capped_at_three_a_turn_and_a_new_turn_starts_afresh()
    {
        var limits = new BotTurnLimits();
        limits.StartTurn();
        // Water stops and ground changes draw on the same three: one stop and two changes use them
        // up. Direction -1 is then refused although it has not been used, and granted after the
        // next StartTurn.
        Assert.True(limits.TryWaterStop(1));
        Assert.True(limits.TryGroundChange());
        Assert.True(limits.TryGroundChange());
        Assert.False(limits.TryWaterStop(-1));
        Assert.False(limits.TryGroundChange());

        limits.StartTurn();
        Assert.True(limits.TryWaterStop(-1));
    }
}
