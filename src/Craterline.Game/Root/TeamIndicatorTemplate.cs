using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Teams;

namespace Craterline.Game.Root;

/// <summary>The on-screen team indicator: a side's name and one mark per tank, stacked down from the top-left corner.</summary>
public static class TeamIndicatorTemplate
{
    /// <summary>Most tank marks a view has.</summary>
    public const int Marks = 6;

    private const float RowHeight = 70f;

    /// <summary>The parent the views stack in, at the top-left of <paramref name="canvas"/>.</summary>
    public static Transform CreateParent(Transform canvas)
    {
        var parent = UiObjects.CreateElement(canvas, "Team Indicators", new Vector2(0f, 1f), new Vector2(520f, 300f), new Vector2(30f, -30f));
        parent.Pivot = new Vector2(0f, 1f);
        return parent.Transform;
    }

    public static ITemplate<ITeamIndicatorView> Create() => new Template<ITeamIndicatorView>("Team Indicator", root =>
    {
        // Each new side goes one row below the sides already shown.
        var row = root.Transform.Parent?.Children.Count - 1 ?? 0;
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0f, 1f), new Vector2(500f, RowHeight - 6f), new Vector2(0f, -row * RowHeight), new Vector2(0f, 1f));
        var back = UiObjects.CreateImage(root.Transform, "Back", new Vector2(0f, 0.5f), new Vector2(500f, RowHeight - 6f), Vector2.Zero, Color.ParseHex("#10182099"));
        back.RectTransform.Pivot = new Vector2(0f, 0.5f);
        back.RaycastTarget = false;
        var name = UiObjects.CreateText(root.Transform, "Name", new Vector2(0f, 0.5f), new Vector2(260f, RowHeight - 10f), new Vector2(14f, 0f), "", 34f, Color.White);
        name.RectTransform.Pivot = new Vector2(0f, 0.5f);
        name.Alignment = TextAlignment.MiddleLeft;
        name.Bold = true;
        // A long typed name keeps to one line before the marks.
        name.Wrap = false;
        name.ShrinkToFit = true;
        var view = root.AddComponent<TeamIndicatorView>();
        view.nameText = name;
        view.DeadColor = Color.ParseHex("#555B66");
        for (var i = 0; i < Marks; i++)
        {
            var mark = UiObjects.CreateImage(root.Transform, "Mark " + i, new Vector2(0f, 0.5f), new Vector2(28f, 28f), new Vector2(290f + i * 34f, 0f), Color.White);
            mark.RectTransform.Pivot = new Vector2(0f, 0.5f);
            mark.RaycastTarget = false;
            view.teamIndicators.Add(mark);
        }

        return view;
    });
}
