namespace Clankyard.Engine.Core;

/// <summary>
/// Runs the component lifecycle: awake, enable, start, the per-frame hooks, disable, destroy.
/// </summary>
public sealed class ObjectRegistry
{
    /// <summary>Bumped whenever any object or component in any world is destroyed, so a cache of "still alive" knows when to look again.</summary>
    internal static long Destructions;

    // Made with the type rather than on each hook's first use, so the first destruction in a
    // match (or any later first) allocates nothing.
    private static readonly Action<Behaviour> RunOnEnableHook = static x => x.RunOnEnable();
    private static readonly Action<Behaviour> RunOnDisableHook = static x => x.RunOnDisable();
    private static readonly Action<Behaviour> RunAwakeHook = static x => x.RunAwake();
    private static readonly Action<Behaviour> RunStartHook = static x => x.RunStart();
    private static readonly Action<Behaviour> RunOnDestroyHook = static x => x.RunOnDestroy();

    private readonly World world;
    private readonly HookList updaters = new(HookKind.Update);
    private readonly HookList fixedUpdaters = new(HookKind.FixedUpdate);
    private readonly HookList lateUpdaters = new(HookKind.LateUpdate);
    private int liveCount;
    private readonly List<Behaviour> pendingStart = new(256);
    private readonly Stack<List<Behaviour>> spareBatches = new();
    private List<Behaviour> batched = new();
    private readonly Stack<List<(GameObject Root, Action<GameObject> Then)>> spareAfterWake = new();
    private List<(GameObject Root, Action<GameObject> Then)> afterWake = new();
    private readonly List<GameObject> pendingDestroy = new(128);
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly List<(GameObject Target, double At)> delayedDestroy = new(64);
    private int iterating;
    private int batchDepth;

    internal ObjectRegistry(World world)
    {
        this.world = world;
    }

    /// <summary>True while a batch is open and the objects made in it wait to wake.</summary>
    internal bool InBatch => batchDepth > 0;

    /// <summary>Behaviours currently receiving per-frame hooks.</summary>
    public int LiveBehaviourCount => liveCount;

    /// <summary>
    /// Inside a batch, Awake and OnEnable of new components wait until the batch ends,
    /// so a whole tree exists before any of it wakes up; its injection follows them.
    /// </summary>
    public BatchScope BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        // A batch opened by one of these Awakes collects and wakes its own list, so it never
        // runs the rest of this one in the middle of that Awake.
        var waking = batched;
        batched = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Behaviour>();
        for (var i = 0; i < waking.Count; i++)
        {
            var b = waking[i];
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                Activate(b);
            }
        }

        waking.Clear();
        spareBatches.Push(waking);

        // What waited for the batch (injection) runs once every object of it has woken.
        var waiting = afterWake;
        afterWake = spareAfterWake.Count > 0 ? spareAfterWake.Pop() : new List<(GameObject, Action<GameObject>)>();
        for (var i = 0; i < waiting.Count; i++)
        {
            var (root, then) = waiting[i];
            if (root.IsDestroyed)
            {
                continue;
            }

            try
            {
                then(root);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"'{root.Name}' after waking");
            }
        }

        waiting.Clear();
        spareAfterWake.Push(waiting);
    }

    /// <summary>
    /// Runs <paramref name="then"/> on <paramref name="root"/> after the creation hooks of the open
    /// batch, or at once when no batch is open; so a tree made inside a batch is injected after it
    /// wakes, as one made outside is.
    /// </summary>
    internal void AfterWaking(GameObject root, Action<GameObject> then)
    {
        if (batchDepth == 0)
        {
            then(root);
            return;
        }

        afterWake.Add((root, then));
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        if (batchDepth > 0)
        {
            batched.Add(behaviour);
            return;
        }

        Activate(behaviour);
    }

    internal void OnActivated(GameObject gameObject)
    {
        var list = gameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && !b.IsDestroyed)
            {
                if (batchDepth > 0 && !b.Awoken)
                {
                    if (!batched.Contains(b))
                    {
                        batched.Add(b);
                    }

                    continue;
                }

                Activate(b);
                if (!gameObject.ActiveInHierarchy)
                {
                    return;
                }
            }
        }
    }

    internal void OnDeactivated(GameObject gameObject)
    {
        var list = gameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b)
            {
                world.Routines.StopAll(b);
                DisableBehaviour(b);
            }
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCalled || b.IsDestroyed)
        {
            return;
        }

        b.EnabledCalled = true;
        AddLive(b);
        Invoke(b, RunOnEnableHook, "OnEnable");
        if (!b.Started && !b.StartQueued && b.EnabledCalled)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = false;
        RemoveLive(b);
        Invoke(b, RunOnDisableHook, "OnDisable");
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, RunAwakeHook, "Awake");
        }

        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            EnableBehaviour(b);
        }
    }

    /// <summary>Runs Start on every behaviour that is waiting for its first frame.</summary>
    internal void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.EnabledCalled)
            {
                continue;
            }

            b.Started = true;
            RefreshHooks(b);
            Invoke(b, RunStartHook, "Start");
        }

        pendingStart.Clear();
    }

    internal void RunUpdate() => RunHooks<UpdateHook>(updaters);

    internal void RunFixedUpdate() => RunHooks<FixedUpdateHook>(fixedUpdaters);

    internal void RunLateUpdate() => RunHooks<LateUpdateHook>(lateUpdaters);

    /// <summary>
    /// One hook of every behaviour in the list, in order. Those added meanwhile wait for the next
    /// run; a hook that throws is logged and the run goes on with the next behaviour. The hook is a
    /// type argument, so each list runs a loop of its own with the call made directly.
    /// </summary>
    private void RunHooks<THook>(HookList list)
        where THook : struct, IHook
    {
        iterating++;
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            Behaviour? current = null;
            try
            {
                // Read afresh after each hook: one that switches a behaviour on can grow the arrays,
                // and one that pauses or resumes a later behaviour decides whether it runs this time.
                for (i = list.NextReady(i, count); i < count; i = list.NextReady(i + 1, count))
                {
                    current = list.Items[i];
                    if (current == null)
                    {
                        continue;
                    }

                    default(THook).Run(current);
                }
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{current} {list.Kind}");
                i++;
            }
        }

        iterating--;
        Compact();
    }

    internal void QueueDestroy(GameObject target)
    {
        if (target.IsDestroyed || target.DestroyQueued)
        {
            return;
        }

        target.DestroyQueued = true;
        pendingDestroy.Add(target);
    }

    internal void QueueDestroy(GameObject target, float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            QueueDestroy(target);
            return;
        }

        delayedDestroy.Add((target, world.Time.TimeExact + delaySeconds));
    }

    internal void QueueDestroy(Component target)
    {
        if (!pendingComponentDestroy.Contains(target))
        {
            pendingComponentDestroy.Add(target);
        }
    }

    /// <summary>End of frame: everything destroyed during the frame goes now.</summary>
    internal void FlushDestroyed()
    {
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At <= world.Time.TimeExact)
            {
                QueueDestroy(delayedDestroy[i].Target);
                delayedDestroy.RemoveAt(i);
            }
        }

        for (var i = 0; i < pendingComponentDestroy.Count; i++)
        {
            DestroyComponentNow(pendingComponentDestroy[i]);
        }

        pendingComponentDestroy.Clear();

        // Destroying can queue more destruction (OnDestroy handlers), so loop by index.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
    }

    internal void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.ActiveInHierarchy)
        {
            DeactivateTree(target);
        }

        DestroyTree(target);
        target.Transform.DetachFromParentForDestroy();
        target.Scene.RemoveRoot(target);
    }

    private void DeactivateTree(GameObject target)
    {
        var children = target.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveInHierarchy)
            {
                DeactivateTree(child);
            }
        }

        OnDeactivated(target);
    }

    private void DestroyTree(GameObject target)
    {
        var children = target.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }

        Interlocked.Increment(ref Destructions);
        target.IsDestroyed = true;
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Behaviour b)
            {
                world.Routines.StopAll(b);
                DisableBehaviour(b);
                if (b.Awoken && !b.IsDestroyed)
                {
                    Invoke(b, RunOnDestroyHook, "OnDestroy");
                }
            }

            Interlocked.Increment(ref Destructions);
            c.IsDestroyed = true;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            world.Routines.StopAll(b);
            DisableBehaviour(b);
            if (b.Awoken)
            {
                Invoke(b, RunOnDestroyHook, "OnDestroy");
            }
        }

        Interlocked.Increment(ref Destructions);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    public GameObject? FindByName(string name)
    {
        foreach (var scene in world.Scenes.LoadedScenesAndKept())
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindIn(roots[i], name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        // Stops at the first match, in the order a full visit would meet it.
        foreach (var scene in world.Scenes.LoadedScenesAndKept())
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindIn(roots[i], tag, byTag: true);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var result = new List<GameObject>();
        VisitActive(go =>
        {
            if (go.Tag == tag)
            {
                result.Add(go);
            }
        });
        return result.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in world.Scenes.LoadedScenesAndKept())
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in world.Scenes.LoadedScenesAndKept())
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                list.AddRange(roots[i].GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list.ToArray();
    }

    /// <summary>The first active object in <paramref name="go"/>'s tree, depth first, whose name (or tag) is <paramref name="value"/>.</summary>
    private static GameObject? FindIn(GameObject go, string value, bool byTag = false)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if ((byTag ? go.Tag : go.Name) == value)
        {
            return go;
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, value, byTag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void VisitActive(Action<GameObject> visit)
    {
        foreach (var scene in world.Scenes.LoadedScenesAndKept())
        {
            var roots = scene.RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i], visit);
            }
        }
    }

    private static void Visit(GameObject go, Action<GameObject> visit)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        visit(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, visit);
        }
    }

    private void AddLive(Behaviour b)
    {
        b.Live = true;
        liveCount++;
        if (b.Hooks.Update)
        {
            updaters.Add(b);
        }

        if (b.Hooks.FixedUpdate)
        {
            fixedUpdaters.Add(b);
        }

        if (b.Hooks.LateUpdate)
        {
            lateUpdaters.Add(b);
        }
    }

    /// <summary>The hook lists take up that the behaviour started or was paused or resumed.</summary>
    internal void RefreshHooks(Behaviour b)
    {
        if (!b.Live)
        {
            return;
        }

        updaters.Refresh(b);
        fixedUpdaters.Refresh(b);
        lateUpdaters.Refresh(b);
    }

    private void RemoveLive(Behaviour b)
    {
        if (!b.Live)
        {
            return;
        }

        b.Live = false;
        liveCount--;
        updaters.Remove(b);
        fixedUpdaters.Remove(b);
        lateUpdaters.Remove(b);
        Compact();
    }

    private void Compact()
    {
        if (iterating > 0)
        {
            return;
        }

        updaters.Compact();
        fixedUpdaters.Compact();
        lateUpdaters.Compact();
    }

    private void Invoke(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"{b} {hookName}");
        }
    }

    private interface IHook
    {
        void Run(Behaviour behaviour);
    }

    private readonly struct UpdateHook : IHook
    {
        public void Run(Behaviour behaviour) => behaviour.RunUpdate();
    }

    private readonly struct FixedUpdateHook : IHook
    {
        public void Run(Behaviour behaviour) => behaviour.RunFixedUpdate();
    }

    private readonly struct LateUpdateHook : IHook
    {
        public void Run(Behaviour behaviour) => behaviour.RunLateUpdate();
    }

    /// <summary>Ends a batch when disposed.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly ObjectRegistry owner;

        internal BatchScope(ObjectRegistry owner)
        {
            this.owner = owner;
        }

        public void Dispose() => owner.EndBatch();
    }
}
