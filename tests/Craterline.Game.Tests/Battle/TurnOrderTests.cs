/*
 * Checks the order in which units take turns, and what removals, ends and resets do to it. `Play`
 * builds teams of the given sizes and runs a small script against a turn manager; `Turns` then
 * turns the battlefield log back into a compact string to compare. Most tests use
 * `LinearTurnController`, which alternates between teams and keeps a place in each, and one uses
 * `TurnBattleManager`, which has a single flat order. `FakeEndListener` counts how often listening
 * was started or reset.
 */
using Craterline.Engine.Services;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Battle;

public class TurnOrderTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly TeamController _teams = new();
    private readonly FakeEndListener _listener = new();

    public void Dispose() => _field.Dispose();

    // Teams A, B, C... of the given sizes, in list order (no shuffle). Script: "T" starts the next
    // turn (the first one starts the battle), "-X" removes unit X. Log: "X" a turn start, "/X" a turn end.
    [Theory]
    [InlineData("3,2", "T T T T T T T T", "A0 B0 A1 B1 A2 B0 A0 B1")]
    [InlineData("3,1", "T T T T T T T", "A0 B0 A1 B0 A2 B0 A0")]
    [InlineData("3,2", "T T -A2 T T T T", "A0 B0 A1 B1 A0 B0")]
    [InlineData("3,2", "T T T T -A0 T T T", "A0 B0 A1 B1 A2 B0 A1")]
    [InlineData("3,2", "T T T -A1 T T T T", "A0 B0 A1 /A1 B1 A2 B0 A0")]
    [InlineData("3,2", "T T -A0 T T", "A0 B0 A1 B1")]
    [InlineData("1,1,1", "T -B0 T T", "A0 C0 A0")]
    [InlineData("2,1,1", "T T -B0 T T", "A0 B0 /B0 C0 A1")]
    [InlineData("1,1,1", "T T -A0 T T", "A0 B0 C0 B0")]
    public void Turns_follow_team_order_and_survive_removals(string sizes, string script, string expected)
    {
        // Removing a unit that already had its turn must not skip the next one. With 3,2 and four
        // turns played, A has reached A1; after A0 leaves, the list is A1, A2 and the next turn
        // still goes to A2, then B0, then A1.
        var order = new LinearTurnController(_teams, _listener, _field.Scene.Random, _field.Scene.Log);
        Play(order, sizes, script);
        Assert.Equal(expected, Turns());
    }

    [Fact]
    public void The_flat_order_interleaves_teams_by_position()
    {
        var order = new TurnBattleManager(_teams, _listener, _field.Scene.Random, _field.Scene.Log);
        // The flat order is A0 B0 A1 B1 A2. The sixth turn wraps round to A0; with A1 then
        // removed, B0 and B1 follow directly.
        Play(order, "3,2", "T T T T T T -A1 T T");
        Assert.Equal("A0 B0 A1 B1 A2 A0 B0 B1", Turns());
    }

    [Fact]
    public void Removing_the_acting_unit_ends_its_turn_and_starts_the_listener_once()
    {
        var order = new LinearTurnController(_teams, _listener, _field.Scene.Random, _field.Scene.Log);
        Play(order, "2,1", "T");
        var acting = _teams.Teams[0].teamUnits[0];

        order.RemoveTurnable(acting);
        // The removal above has already ended the turn, so this call must not start the listener a
        // second time.
        order.EndTurn(acting);

        Assert.Equal("A0 /A0", Turns());
        Assert.Equal(1, _listener.Listens);
        Assert.Null(order.CurrentActivatable);
    }

    [Fact]
    public void EndTurn_of_a_unit_that_is_not_acting_does_nothing()
    {
        var order = new LinearTurnController(_teams, _listener, _field.Scene.Random, _field.Scene.Log);
        Play(order, "2,1", "T");
        // This is B0, while A0 is acting.
        order.EndTurn(_teams.Teams[1].teamUnits[0]);
        Assert.Equal(0, _listener.Listens);

        // A plain EndTurn with nobody acting still starts the listener.
        order.EndTurn();
        // The first call ends A0's turn and this one finds nobody acting. Both start the listener,
        // hence 2, but only one end is logged.
        order.EndTurn();
        Assert.Equal("A0 /A0", Turns());
        Assert.Equal(2, _listener.Listens);
    }

    [Fact]
    public void Reset_ends_the_running_turn_empties_the_order_and_resets_the_listener()
    {
        var order = new LinearTurnController(_teams, _listener, _field.Scene.Random, _field.Scene.Log);
        Play(order, "2,2", "T T T");

        order.DoReset();

        Assert.Equal("A0 B0 A1 /A1", Turns());
        Assert.Empty(order.TurnableTeams);
        Assert.Null(order.CurrentActivatable);
        Assert.Equal(1, _listener.Resets);
        // The order is empty after the reset, so there is no team left to pick and a new turn
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(order.StartTurn);
    }

    [Fact]
    public void A_random_start_shuffles_the_team_controllers_own_list()
    {
        var order = new LinearTurnController(_teams, _listener, new SeededRandomSource(5), _field.Scene.Log);
        // An empty script only lists the five teams, so the battle can be started by hand below.
        Play(order, "1,1,1,1,1", string.Empty);
        // Shuffles a copy with an equal seed, before the battle start reorders the controller's
        // list, to predict the result.
        var expected = _teams.Teams.ToList().Shuffle(new SeededRandomSource(5));

        order.StartBattle(isPlayerTurn: false);

        Assert.Equal(expected, _teams.Teams);
        Assert.Same(expected[0].teamUnits[0], order.CurrentActivatable);
    }

    [Fact]
    public void The_turn_start_is_logged_and_announced_with_the_unit()
    {
        var order = new LinearTurnController(_teams, _listener, _field.Scene.Random, _field.Scene.Log);
        var announced = new List<ITurnable>();
        order.OnTurnStart += announced.Add;
        Play(order, "1,1", "T T");

        Assert.Equal(_teams.Teams.Select(t => (ITurnable)t.teamUnits[0]), announced);
        Assert.Contains(_field.Host.Log.Entries, e => e.Message == "START TURN B0");
    }

    private void Play(ITurnBattleManager order, string sizes, string script)
    {
        var letter = 'A';
        // Sizes 3,2 give A0, A1, A2 and B0, B1.
        foreach (var size in sizes.Split(','))
            _teams.AddTeam(_field.Team((letter++).ToString(), int.Parse(size)));

        var started = false;
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "T" && !started)
            {
                // Passing true keeps the teams in list order; the shuffle test passes false.
                order.StartBattle(isPlayerTurn: true);
                started = true;
            }
            else if (step == "T")
            {
                order.StartTurn();
            }
            else
            {
                order.RemoveTurnable(Unit(step[1..]));
            }
        }
    }

    /// <summary>
    /// Searches the scene and not the teams, so a unit can be found by name whatever order or team
    /// it is in.
    /// </summary>
    private ITurnable Unit(string name) =>
        _field.Scene.RootObjects.Select(t => t.GameObject.GetComponent<FakeTank>()).First(t => t != null && t.Name == name)!;

    /// <summary>
    /// Drops "start " (6 characters) or the 4 characters that open an end entry, so "start A0"
    /// becomes A0. Whatever does not begin with "start " is read as a turn end.
    /// </summary>
    private string Turns() => string.Join(' ', _field.Log.Entries.Select(e => e.StartsWith("start ") ? e[6..] : "/" + e[4..]));
}
