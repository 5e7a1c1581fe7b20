/*
 * Arranges children in equal cells by deriving a column count from the constraint, sizing the
 * resulting block, then aligning that block inside the padding. Arrange takes its children from
 * CollectChildren and writes each position and size through PlaceChild. The cell size replaces
 * whatever size a child prefers.
 */
using System.Numerics;

namespace Clankyard.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    internal override void Arrange(RectTransform self)
    {
        var list = CollectChildren();
        var n = list.Count;
        var rect = self.Rect;
        var innerWidth = rect.Width - Padding.Horizontal;
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up, so 7 children over 3 rows give (7 + 2) / 3 = 3 columns.
                columns = Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
                break;
            default:
                // Adding one spacing makes up for the gap the last column lacks: 640 wide with 200
                // cells and 20 spacing gives 660 / 220 = 3.
                columns = Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X)));
                break;
        }

        var rows = Math.Max(1, (n + columns - 1) / columns);
        var usedColumns = Math.Min(columns, Math.Max(1, n));
        var blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        if (FitContent)
        {
            self.SetSizeWithCurrentAnchors(1, blockHeight + Padding.Vertical);
            // SetSizeWithCurrentAnchors changes only the size delta, so the alignment below needs
            // this local rect with the new height.
            rect = new Rendering.Rect(rect.X, rect.Y, rect.Width, blockHeight + Padding.Vertical);
        }

        var innerHeight = rect.Height - Padding.Vertical;
        var startX = Padding.Left + MathF.Max(0, innerWidth - blockWidth) * ChildAlignment.Horizontal();
        var startY = Padding.Top + MathF.Max(0, innerHeight - blockHeight) * (1f - ChildAlignment.Vertical());
        for (var i = 0; i < n; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceChild(list[i], startX + column * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
