/*
 * Arranges children in equal cells in two passes: the first counts those LaidOutChild accepts,
 * because column count and block size depend on it, and the second places them.
 */
using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays the children out in equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>
    /// Ignored when Flexible; values below 1 act as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 1;

    /// <summary>Columns used by the last layout.</summary>
    public int Columns { get; private set; }

    internal override void Arrange(UIRect self)
    {
        var inner = Inner(self);
        var t = self.Transform;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++) if (LaidOutChild(t, i) != null) n++;
        if (n == 0) return;
        // A fixed row count rounds up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns. Flexible
        // adds one spacing because the last column has no gap after it: width 320, cells 100,
        // spacing 10 give 330 / 110 = 3, and 1e-3 stops rounding from losing an exact fit.
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((inner.Width + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))),
        };
        // Without this cap, empty columns would widen the block and shift its alignment.
        cols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        Columns = cols;
        var block = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = new Vector2(inner.X - self.Rect.X + (inner.Width - block.X) * ChildAlignment.Horizontal(),
            inner.Y - self.Rect.Y + (inner.Height - block.Y) * ChildAlignment.Vertical());
        // Counts placed children only, so skipped ones leave no hole.
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = LaidOutChild(t, i);
            if (c == null) continue;
            int col = k % cols, row = k / cols;
            Place(c, start + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)), CellSize);
            k++;
        }
    }
}
