using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>
/// Places the active children of its element; runs in the UI layout pass before the children are
/// laid out. Children get top-left anchors; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = new();

    public RectPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resize this element to hold all children along the group's axis (scroll content).</summary>
    public bool FitContent { get; set; }

    /// <summary>Arranges the children in the rect of <paramref name="self"/>, already laid out.</summary>
    internal abstract void Arrange(RectTransform self);

    /// <summary>The children the group places, in sibling order; reused list.</summary>
    protected List<RectTransform> CollectChildren()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var rect = child.GetComponent<RectTransform>();
            var element = child.GetComponent<LayoutElement>();
            if (rect == null || (element != null && element.Enabled && element.IgnoreLayout))
            {
                continue;
            }

            children.Add(rect);
        }

        return children;
    }

    protected static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.AnchorMin == child.AnchorMax ? child.SizeDelta : child.Rect.Size;
        var element = child.GetComponent<LayoutElement>();
        if (element != null && element.Enabled)
        {
            if (element.PreferredWidth >= 0)
            {
                size.X = element.PreferredWidth;
            }

            if (element.PreferredHeight >= 0)
            {
                size.Y = element.PreferredHeight;
            }
        }

        return size;
    }

    /// <summary>Puts a child's top-left corner at (x, y) from the parent's top-left, y going down.</summary>
    protected static void PlaceChild(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1 - pivot.Y) * size.Y));
    }
}
