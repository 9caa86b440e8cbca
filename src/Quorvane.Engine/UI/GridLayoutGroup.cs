/*
 * Arranges children in equal cells, child i going to column i % columns and row i / columns.
 * CalculateSizes reports the room the grid asks for on one axis, and SetChildren positions the
 * children on that axis. Both take their column count from Columns, which for a flexible grid
 * reads the rectangle's current width, so the width must be settled before heights are calculated
 * or children placed.
 */
using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays its children out in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);

    public Vector2 Spacing;

    public GridConstraint Constraint;

    /// <summary>Columns (or rows) for a fixed constraint; at least 1.</summary>
    public int ConstraintCount = 2;

    /// <summary>
    /// Flexible adds one spacing to the width because n cells have only n - 1 gaps: 320 free, cells
    /// of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a column that
    /// fits exactly.
    /// </summary>
    private int Columns(int count)
    {
        var n = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => n,
            GridConstraint.FixedRowCount => Math.Max(1, (count + n - 1) / n),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Size.X - Padding.Along(0) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    protected internal override LayoutSizes CalculateSizes(int axis)
    {
        var count = Children().Count;
        if (axis == 0)
        {
            // A flexible grid's width cannot depend on itself here, so it prefers a near-square
            // shape: 7 children ask for 3 columns.
            var columns = Constraint == GridConstraint.Flexible ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count))) : Columns(count);
            var min = Constraint == GridConstraint.Flexible ? 1 : columns;
            return new LayoutSizes(Extent(min, CellSize.X, Spacing.X) + Padding.Along(0), Extent(columns, CellSize.X, Spacing.X) + Padding.Along(0), 0);
        }
        var rows = (count + Columns(count) - 1) / Columns(count);
        var h = Extent(rows, CellSize.Y, Spacing.Y) + Padding.Along(1);
        return new LayoutSizes(h, h, 0);
    }

    private static float Extent(int n, float cell, float spacing) => n <= 0 ? 0 : (n * cell) + ((n - 1) * spacing);

    protected internal override void SetChildren(int axis)
    {
        var children = Children();
        // Capped at the child count so that alignment moves only occupied columns: 2 children with
        // room for 5 align as 2.
        var columns = Math.Min(Columns(children.Count), Math.Max(1, children.Count));
        var rows = (children.Count + columns - 1) / Math.Max(1, columns);
        var start = axis == 0 ? StartOffset(0, Extent(columns, CellSize.X, Spacing.X)) : StartOffset(1, Extent(rows, CellSize.Y, Spacing.Y));
        for (var i = 0; i < children.Count; i++)
        {
            var cell = axis == 0 ? i % columns : i / columns;
            var size = Get(CellSize, axis);
            SetChild(children[i], axis, start + (cell * (size + Get(Spacing, axis))), size);
        }
    }
}
