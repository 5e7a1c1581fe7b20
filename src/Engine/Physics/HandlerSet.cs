using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// The trigger and collision handlers among an object's components, in component order, so a
/// contact calls them without testing every component each step. Components are only ever
/// appended or removed, so the same count and the same last component mean the same list.
/// A change makes new arrays, so a delivery under way keeps the ones it started with.
/// </summary>
internal sealed class HandlerSet
{
    private GameObject? owner;
    private List<Component>? ownerList;
    private int count = -1;
    private Component? last;

    public Component[] TriggerComponents { get; private set; } = Array.Empty<Component>();

    public ITriggerHandler[] Triggers { get; private set; } = Array.Empty<ITriggerHandler>();

    public Component[] CollisionComponents { get; private set; } = Array.Empty<Component>();

    public ICollisionHandler[] Collisions { get; private set; } = Array.Empty<ICollisionHandler>();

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
        int t = 0, c = 0;
        for (var i = 0; i < n; i++)
        {
            t += list[i] is ITriggerHandler ? 1 : 0;
            c += list[i] is ICollisionHandler ? 1 : 0;
        }

        TriggerComponents = t == 0 ? Array.Empty<Component>() : new Component[t];
        Triggers = t == 0 ? Array.Empty<ITriggerHandler>() : new ITriggerHandler[t];
        CollisionComponents = c == 0 ? Array.Empty<Component>() : new Component[c];
        Collisions = c == 0 ? Array.Empty<ICollisionHandler>() : new ICollisionHandler[c];
        t = 0;
        c = 0;
        for (var i = 0; i < n; i++)
        {
            var component = list[i];
            if (component is ITriggerHandler trigger)
            {
                TriggerComponents[t] = component;
                Triggers[t++] = trigger;
            }

            if (component is ICollisionHandler collision)
            {
                CollisionComponents[c] = component;
                Collisions[c++] = collision;
            }
        }
    }
}
