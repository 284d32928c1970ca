/*
 * Checks how `TeamIndicatorView` shows a side's name and colours its marks as tanks are lost. The
 * constructor builds the view by hand on a headless canvas with a text, four marks and a dead
 * colour. `SetTeamInfo` comes first in a test, because the later alive counts are judged against
 * the side's size.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Teams;

namespace Craterline.Game.Tests.Battle;

public sealed class TeamIndicatorViewTests : IDisposable
{
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Dead = new(0.3f, 0.3f, 0.3f);

    private readonly HeadlessHost _host = new();
    private readonly TeamIndicatorView _view;

    public TeamIndicatorViewTests()
    {
        var canvas = UiObjects.CreateCanvas(_host.Scene);
        var root = UiObjects.CreateElement(canvas.Transform, "indicator", new Vector2(0.5f), new Vector2(200, 40));
        _view = root.GameObject.AddComponent<TeamIndicatorView>();
        _view.nameText = UiObjects.CreateText(root.Transform, "name", new Vector2(0.5f), new Vector2(200, 20), default, "", 18, Color.White);
        // Four marks allow both cases: a side of 3 leaves one hidden, and a side of 6 has more
        // tanks than marks.
        for (var i = 0; i < 4; i++)
            _view.teamIndicators.Add(UiObjects.CreateImage(root.Transform, "mark" + i, new Vector2(0.5f), new Vector2(10, 10), default, Color.White));
        _view.DeadColor = Dead;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Marks_show_per_tank_and_lost_tanks_turn_dead_from_the_start()
    {
        _view.SetTeamInfo("Blue", 3, Blue);
        Assert.Equal("Blue", _view.nameText.Value);
        Assert.Equal([true, true, true, false], _view.teamIndicators.Select(m => m.GameObject.ActiveSelf));

        _view.UpdateTeamAliveUnits(2);
        // Two of three alive turns one mark dead, the first. Going back to 3 does not revive it,
        // and the hidden fourth mark keeps the side's colour.
        _view.UpdateTeamAliveUnits(3);
        Assert.Equal([Dead, Blue, Blue, Blue], _view.teamIndicators.Select(m => m.Color));
    }

    [Fact]
    public void A_side_larger_than_the_marks_is_clamped_to_the_marks_there_are()
    {
        _view.SetTeamInfo("Big", 6, Blue);
        _view.UpdateTeamAliveUnits(0);
        Assert.All(_view.teamIndicators, m => Assert.Equal(Dead, m.Color));

        // A count above the side's size must neither fail nor recolour the dead marks.
        _view.UpdateTeamAliveUnits(7);
        Assert.All(_view.teamIndicators, m => Assert.Equal(Dead, m.Color));
    }
}
