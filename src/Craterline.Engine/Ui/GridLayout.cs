using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Lays its children out in rows of <see cref="Columns"/> cells from the top of its element, each row centred
/// horizontally, in sibling order. It lays out again whenever the number of children changes.
/// </summary>
public sealed class GridLayout : Component
{
    private int _laidOut = -1;

    /// <summary>Size of one cell, canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between cells, canvas units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; at least 1.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>Places every child now.</summary>
    public void Arrange()
    {
        var children = Transform.Children;
        var count = children.Count;
        var columns = Math.Max(1, Columns);
        for (var i = 0; i < count; i++)
        {
            if (children[i].GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            var row = i / columns;
            var inRow = Math.Min(columns, count - (row * columns));
            var column = i % columns;
            var rowWidth = (inRow * CellSize.X) + ((inRow - 1) * Spacing.X);
            var x = (-rowWidth / 2f) + (CellSize.X / 2f) + (column * (CellSize.X + Spacing.X));
            var y = -((CellSize.Y / 2f) + (row * (CellSize.Y + Spacing.Y)));
            rect.Place(new Vector2(0.5f, 1f), CellSize, new Vector2(x, y), new Vector2(0.5f, 0.5f));
        }
        _laidOut = count;
    }

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut)
            Arrange();
    }
}
