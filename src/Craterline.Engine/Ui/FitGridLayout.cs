using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Lays its children out in equal cells in centred rows, in sibling order, taking the number of rows that lets the
/// cells stand largest inside its parent's rectangle; it sizes itself to the grid, centred on the parent, and
/// scales itself down (never up) so the grid fits. It lays out again whenever the number of children (not counting any being destroyed) or the parent's size changes.
/// </summary>
public sealed class FitGridLayout : Component
{
    private int _laidOut = -1;
    private Vector2 _area;

    /// <summary>Size of one cell at full scale, canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between cells at full scale, canvas units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row of the last layout.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>The scale of the last layout (1 when the grid fits at full size).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Cells per row and scale that let <paramref name="count"/> cells stand largest inside <paramref name="area"/>.</summary>
    public static (int Columns, float Scale) Fit(int count, Vector2 cell, Vector2 spacing, Vector2 area)
    {
        var best = (Columns: Math.Max(1, count), Scale: 0f);
        for (var rows = 1; rows <= count; rows++)
        {
            var columns = (count + rows - 1) / rows;
            var size = GridSize(columns, rows, cell, spacing);
            var scale = Math.Min(1f, Math.Min(area.X / size.X, area.Y / size.Y));
            // Fewer rows win a tie, so a short list stays one row.
            if (scale > best.Scale)
                best = (columns, scale);
        }
        return count <= 0 ? (1, 1f) : best;
    }

    /// <summary>Places every child now.</summary>
    public void Arrange()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        var children = Transform.Children;
        var count = LiveChildren();
        _laidOut = count;
        if (rect?.ParentRect is not { } parent)
            return;
        _area = parent.Size;
        (Columns, Scale) = Fit(count, CellSize, Spacing, _area);
        var rows = Math.Max(1, (count + Columns - 1) / Columns);
        var size = GridSize(Columns, rows, CellSize, Spacing);
        rect.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var i = 0;
        for (var k = 0; k < children.Count; k++)
        {
            if (children[k].GameObject.IsDestroying || children[k].GameObject.GetComponent<RectTransform>() is not { } child)
                continue;
            var row = i / Columns;
            var inRow = Math.Min(Columns, count - (row * Columns));
            var rowWidth = GridSize(inRow, 1, CellSize, Spacing).X;
            var x = (-rowWidth / 2f) + (CellSize.X / 2f) + ((i % Columns) * (CellSize.X + Spacing.X));
            var y = (size.Y / 2f) - (CellSize.Y / 2f) - (row * (CellSize.Y + Spacing.Y));
            child.Place(new Vector2(0.5f, 0.5f), CellSize, new Vector2(x, y), new Vector2(0.5f, 0.5f));
            i++;
        }
    }

    protected override void LateUpdate()
    {
        if (LiveChildren() != _laidOut || GameObject.GetComponent<RectTransform>()?.ParentRect?.Size != _area)
            Arrange();
    }

    // A child being destroyed this frame (an earlier list's) takes no cell.
    private int LiveChildren()
    {
        var live = 0;
        var children = Transform.Children;
        for (var k = 0; k < children.Count; k++)
        {
            if (!children[k].GameObject.IsDestroying && children[k].GameObject.GetComponent<RectTransform>() is not null)
                live++;
        }
        return live;
    }

    private static Vector2 GridSize(int columns, int rows, Vector2 cell, Vector2 spacing) =>
        new((columns * cell.X) + ((columns - 1) * spacing.X), (rows * cell.Y) + ((rows - 1) * spacing.Y));
}
