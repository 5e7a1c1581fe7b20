using System.Runtime.CompilerServices;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// The trigger and collision handlers among an object's components, in component order, so a
/// contact calls them without testing every component each step: the trigger handlers first in
/// <see cref="Components"/>, the collision handlers after them. Components are only ever
/// appended or removed, so the same count and the same last component mean the same list.
/// Room for a few handlers is made with the collider, so pooled objects first enabled in play
/// allocate nothing. A change to handlers already listed makes a new array, so a delivery under
/// way keeps the one it started with.
/// </summary>
internal sealed class HandlerSet
{
    private const int Room = 4;

    private GameObject? owner;
    private List<Component>? ownerList;
    private int count = -1;
    private Component? last;

    public Component[] Components { get; private set; } = new Component[Room];

    public int TriggerCount { get; private set; }

    public int CollisionCount { get; private set; }

    /// <summary>A listed trigger handler; the array holds only components that are one.</summary>
    public static ITriggerHandler AsTrigger(Component component) => Unsafe.As<ITriggerHandler>(component);

    /// <summary>A listed collision handler; the array holds only components that are one.</summary>
    public static ICollisionHandler AsCollision(Component component) => Unsafe.As<ICollisionHandler>(component);

    /// <summary>Takes the handlers of <paramref name="target"/> again when its components changed.</summary>
    public void Refresh(GameObject target)
    {
        // The object's own list, looked at directly: this runs for every contact of every step.
        if (target == owner && ownerList != null)
        {
            var known = ownerList.Count;
            if (known == count && (known > 0 ? ownerList[known - 1] : null) == last)
            {
                return;
            }
        }

        var list = target.ComponentList;
        var n = list.Count;
        var end = n > 0 ? list[n - 1] : null;
        if (target == owner && n == count && end == last)
        {
            return;
        }

        owner = target;
        ownerList = list as List<Component>;
        count = n;
        last = end;
        var listed = Components;
        var triggers = TriggerCount;
        var total = triggers + CollisionCount;
        int t = 0, c = 0;
        var same = true;
        for (var i = 0; i < n; i++)
        {
            var component = list[i];
            if (component is ITriggerHandler)
            {
                same &= t < triggers && listed[t] == component;
                t++;
            }

            if (component is ICollisionHandler)
            {
                same &= triggers + c < total && listed[triggers + c] == component;
                c++;
            }
        }

        // Objects gain other components in play (a navigation agent, say): the handlers stay as they are.
        if (same && t == triggers && c == CollisionCount)
        {
            return;
        }

        // Nothing listed yet means no delivery can be reading the array: it is filled in place.
        var filled = total == 0 && t + c <= listed.Length ? listed : new Component[Math.Max(Room, t + c)];
        var ti = 0;
        var ci = t;
        for (var i = 0; i < n; i++)
        {
            var component = list[i];
            if (component is ITriggerHandler)
            {
                filled[ti++] = component;
            }

            if (component is ICollisionHandler)
            {
                filled[ci++] = component;
            }
        }

        Components = filled;
        TriggerCount = t;
        CollisionCount = c;
    }
}
