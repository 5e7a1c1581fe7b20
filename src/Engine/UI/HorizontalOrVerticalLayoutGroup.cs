/*
 * Lays children end to end along a main axis, which IsVertical selects, and aligns them on the
 * cross axis. Arrange measures the children once to find their total length, works out the free
 * space or resizes the element, then walks them again with a cursor, handing each position to
 * PlaceChild. Both orientations share this one path by swapping axes up front.
 */
using System.Numerics;

namespace Clankyard.Engine.UI;

/// <summary>Children in a row or a column with spacing, sized by the group or by themselves.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets the children's width (else they keep their own).</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>
    /// Has an effect only together with ChildForceExpandHeight; alone, the child still gets its
    /// PreferredSize.
    /// </summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>With size control, children share the free space along that axis.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    internal override void Arrange(RectTransform self)
    {
        var list = CollectChildren();
        var vertical = IsVertical;
        var rect = self.Rect;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var controlMain = vertical ? ControlChildHeight : ControlChildWidth;
        var controlCross = vertical ? ControlChildWidth : ControlChildHeight;
        var expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        var expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        var mainAvailable = vertical ? inner.Y : inner.X;
        var crossAvailable = vertical ? inner.X : inner.Y;
        var n = list.Count;

        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = PreferredSize(list[i]);
            total += vertical ? p.Y : p.X;
        }

        total += Spacing * Math.Max(0, n - 1);
        // Equal split after the gaps: 400 available, spacing 20 and 3 children give 360 / 3 = 120
        // each.
        var share = n > 0 ? (mainAvailable - Spacing * Math.Max(0, n - 1)) / n : 0;
        if (controlMain && expandMain)
        {
            // Expanded children use up the whole axis, so no free space is left to align and
            // FitContent keeps the current size.
            total = mainAvailable;
        }

        if (FitContent)
        {
            var wanted = total + (vertical ? Padding.Vertical : Padding.Horizontal);
            self.SetSizeWithCurrentAnchors(vertical ? 1 : 0, wanted);
            mainAvailable = total;
        }

        var alignMain = vertical ? 1f - ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        var alignCross = vertical ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        // Clamped so that children longer than the space start at the padding and run past the far
        // edge.
        var cursor = MathF.Max(0, mainAvailable - total) * alignMain;
        for (var i = 0; i < n; i++)
        {
            var child = list[i];
            var p = PreferredSize(child);
            var main = vertical ? p.Y : p.X;
            var cross = vertical ? p.X : p.Y;
            if (controlMain && expandMain)
            {
                main = share;
            }

            if (controlCross && expandCross)
            {
                cross = crossAvailable;
            }

            // Not clamped: a 300 wide child in 200 with a factor of 0.5 starts at -50, overhanging
            // both sides equally.
            var crossOffset = (crossAvailable - cross) * alignCross;
            var size = vertical ? new Vector2(cross, main) : new Vector2(main, cross);
            if (vertical)
            {
                PlaceChild(child, Padding.Left + crossOffset, Padding.Top + cursor, size);
            }
            else
            {
                PlaceChild(child, Padding.Left + cursor, Padding.Top + crossOffset, size);
            }

            cursor += main + Spacing;
        }
    }
}
