using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Lays its active children out in one row (or one column) in sibling order, each keeping its own size, the run
/// centred on its element with <see cref="Spacing"/> between neighbours. It lays out again whenever the number of
/// active children changes; call <see cref="Arrange"/> after resizing a child.
/// </summary>
public sealed class StackLayout : Component
{
    private int _laidOut = -1;

    /// <summary>True for a column from the top down; false for a row from the left.</summary>
    public bool Vertical { get; set; }

    /// <summary>Gap between neighbours, canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Places every active child now.</summary>
    public void Arrange()
    {
        var children = Transform.Children;
        var total = 0f;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Rect(children[i]) is not { } rect)
                continue;
            total += Vertical ? rect.Size.Y : rect.Size.X;
            placed++;
        }
        total += Math.Max(0, placed - 1) * Spacing;
        var at = -total / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            if (Rect(children[i]) is not { } rect)
                continue;
            var size = rect.Size;
            var along = Vertical ? size.Y : size.X;
            var centre = at + (along / 2f);
            var position = Vertical ? new Vector2(0f, -centre) : new Vector2(centre, 0f);
            rect.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
            at += along + Spacing;
        }
        _laidOut = placed;
    }

    protected override void LateUpdate()
    {
        var active = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Rect(children[i]) is not null)
                active++;
        }
        if (active != _laidOut)
            Arrange();
    }

    private static RectTransform? Rect(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;
}
