/*
 * Checks that listing a team creates an indicator view which follows the team's losses and
 * disappears on reset. The tests act only on the `TeamController`; the presenter reacts by filling
 * a `FakeIndicator` under `_parent`, and the fake records what it was told. `Battlefield` supplies
 * the scene and the host whose step precedes the check that the view is gone.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Battle;

public class TeamIndicatorPresenterTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly TeamController _teams = new();
    private readonly Transform _parent;

    public TeamIndicatorPresenterTests()
    {
        _parent = _field.Scene.CreateObject("indicators").Transform;
        // The presenter is not kept, because the tests reach it only through `_teams` and the
        // children of `_parent`.
        _ = new TeamIndicatorPresenter(_teams, new Template<FakeIndicator>("indicator", root => root.AddComponent<FakeIndicator>()), _parent, _field.Scene);
    }

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_listed_side_gets_a_view_that_counts_down_and_goes_with_the_reset()
    {
        var red = new Color(1, 0, 0);
        var team = Side("Red", 3, red);
        _teams.AddTeam(team);
        var view = _parent.Children.Single().GameObject.GetComponent<FakeIndicator>()!;
        Assert.Equal(("Red", 3, red), view.Info);

        // The list shrinks with each removal, so index 0 names the next tank every time and the
        // counts run 2, 1, 0.
        _teams.RemoveUnit(team.teamUnits[0]);
        _teams.RemoveUnit(team.teamUnits[0]);
        _teams.RemoveUnit(team.teamUnits[0]);
        Assert.Equal([2, 1, 0], view.Alive);

        _teams.DoReset();
        _field.Host.Step();
        Assert.True(view.IsDestroyed);
        Assert.Empty(_parent.Children);
    }

    private Team Side(string name, int size, Color color)
    {
        var data = new PlayerMatchData(name, size, null!, new ColorSet { mainColor = color }, [], new());
        var team = new Team(new FakeInventory(), new TeamInfo(new List<Vector2>(), data), true);
        // The match data and the loop use the same size, so the announced count and the real
        // number of tanks agree.
        for (var i = 0; i < size; i++)
            team.AddUnit(_field.Tank(name + i));
        return team;
    }

    private sealed class FakeIndicator : MonoDestroyable, ITeamIndicatorView
    {
        public (string Name, int Count, Color Color) Info { get; private set; }

        /// <summary>
        /// Keeps the whole history, so a missing, repeated or misordered update shows up.
        /// </summary>
        public List<int> Alive { get; } = new();

        public Transform transform => Transform;

        public GameObject gameObject => GameObject;

        public void SetTeamInfo(string name, int count, Color clr) => Info = (name, count, clr);

        public void UpdateTeamAliveUnits(int alive) => Alive.Add(alive);
    }
}
