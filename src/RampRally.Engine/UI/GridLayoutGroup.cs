namespace RampRally.Engine;

/// <summary>
/// Lays the active children out in rows of equal cells from the upper-left corner, left to right, then down.
/// Each child is anchored at the top-left with the cell's size; its pivot is kept. With
/// <see cref="FitContentHeight"/> the group's own height becomes what the rows need (padding included), so a
/// scroll view's content grows with its children. Layout runs in the frame walk before the children are
/// visited; call <see cref="LayoutNow"/> to read positions in the same frame as a change.
/// </summary>
public sealed class GridLayoutGroup : UIBehaviour
{
    public RectOffset Padding { get; set; }
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;
    /// <summary>Where the block of cells sits when it is narrower than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool FitContentHeight { get; set; } = true;

    /// <summary>Columns and rows of the last layout.</summary>
    public int ColumnCount { get; private set; }
    public int RowCount { get; private set; }

    /// <summary>Lays the children out at once (the frame walk does it anyway before drawing).</summary>
    public void LayoutNow()
    {
        RectTransform.RefreshChain();
        Apply();
    }

    internal void Apply()
    {
        var rt = RectTransform;
        var t = Transform;
        var active = 0;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) active++;

        var width = rt.size.X;
        var cell = CellSize;
        var spacing = Spacing;
        var pad = Padding;
        int columns;
        if (Constraint == GridConstraint.FixedColumnCount)
            columns = Math.Max(1, ConstraintCount);
        else
        {
            var step = cell.X + spacing.X;
            columns = step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((width - pad.Horizontal + spacing.X + 0.001f) / step));
        }
        var usedColumns = Math.Clamp(columns, 1, Math.Max(1, active));
        var rows = active == 0 ? 0 : (active + columns - 1) / columns;
        ColumnCount = columns;
        RowCount = rows;

        var blockWidth = usedColumns * cell.X + (usedColumns - 1) * spacing.X;
        var blockHeight = rows == 0 ? 0 : rows * cell.Y + (rows - 1) * spacing.Y;
        if (FitContentHeight)
        {
            var want = blockHeight + pad.Vertical;
            if (MathF.Abs(rt.size.Y - want) > 0.001f)
            {
                rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, want);
                rt.RecomputeSize();
            }
        }
        var height = rt.size.Y;
        var h = (int)ChildAlignment % 3 * 0.5f;
        var v = (int)ChildAlignment / 3 * 0.5f;
        var startX = pad.Left + (width - pad.Horizontal - blockWidth) * h;
        var startY = pad.Top + (height - pad.Vertical - blockHeight) * v;

        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var crt = RectTransform.Of(child);
            var col = index % columns;
            var row = index / columns;
            index++;
            var pivot = crt.Pivot;
            var x = startX + col * (cell.X + spacing.X) + cell.X * pivot.X;
            var y = -(startY + row * (cell.Y + spacing.Y) + cell.Y * (1 - pivot.Y));
            crt.SetDrivenByLayout(new Vector2(0, 1), cell, new Vector2(x, y));
        }
    }
}
