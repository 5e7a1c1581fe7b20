using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Physics;

/// <summary>
/// The physics world's broad phase: keeping the proxies in step with the scene (still colliders
/// in the grid, the rest in per-layer lists), which body each collider moves with, and finding
/// the candidates the step's exact tests look at.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the proxies up to date with what game code did since the last step: moves, shape,
    /// layer and kind changes, colliders that changed body. Grid members are only checked.
    /// </summary>
    private void Refresh()
    {
        ValidateStatics();

        // Layers are read again only after some object's layer changed (or for a new collider).
        readLayers = proxyLayerChanges != GameObject.LayerChanges;
        proxyLayerChanges = GameObject.LayerChanges;
        var layersChanged = layersVersion != Layers.Version;
        layersVersion = Layers.Version;

        // Bodies are re-found on registration; a moved collider can only have changed body if
        // something changed parent since the last step.
        reparented = parentChanges != Transform.ParentChanges;
        parentChanges = Transform.ParentChanges;
        var promotable = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            ref var p = ref proxies[i];
            if (p.StaticSlot >= 0)
            {
                if (layersChanged)
                {
                    p.Touches = (uint)Layers.CollisionMask(p.Layer);
                }

                continue;
            }

            var changed = RefreshProxy(i, ref p, layersChanged);
            if (p.Body != null)
            {
                continue;
            }

            if (changed)
            {
                p.StillSince = stamp;
            }
            else if (stamp - p.StillSince >= StillSteps)
            {
                promotable = true;
            }
        }

        if (promotable || staticHoles > 0)
        {
            RebuildStatics();
        }

        FillBuckets();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.NeedsRefresh)
            {
                RefreshBody(b);
            }
        }
    }

    private bool RefreshProxy(int index, ref ColliderProxy p, bool layersChanged)
    {
        var changed = p.Changed;
        p.Changed = false;
        var version = p.Transform.Version;
        if (version != p.Version || p.ShapeChanged)
        {
            var c = colliders[index];
            if (version != p.Version && reparented)
            {
                CheckBody(c);
            }

            ref readonly var shape = ref c.GetShape();
            p.Min = shape.Min;
            p.Max = shape.Max;
            if (p.BucketSlot >= 0 && !bucketsStale)
            {
                ref var entry = ref buckets[p.BucketKey][p.BucketSlot];
                entry.Min = shape.Min;
                entry.Max = shape.Max;
            }

            if (p.CoreRadius != shape.CoreRadius && c.Body != null)
            {
                c.Body.NeedsRefresh = true;
            }

            p.CoreRadius = shape.CoreRadius;
            p.Version = version;
            p.ShapeChanged = false;
            changed = true;
        }

        var raw = readLayers || p.RawLayer == int.MinValue ? p.GameObject.Layer : p.RawLayer;
        if (raw != p.RawLayer)
        {
            p.RawLayer = raw;
            p.Layer = colliders[index].Layer;
            p.LayerBit = 1u << p.Layer;
            bucketsStale = true;
            layersChanged = true;
            changed = true;
        }

        if (layersChanged)
        {
            p.Touches = (uint)Layers.CollisionMask(p.Layer);
        }

        return changed;
    }

    /// <summary>Drops grid members that moved or changed layer since the grid was built; they are checked on their own until still again.</summary>
    private void ValidateStatics()
    {
        var layers = staticLayerChanges != GameObject.LayerChanges;
        staticLayerChanges = GameObject.LayerChanges;

        // Grid members' transforms are watched: no watched change and no layer change leaves them all as they were.
        var moves = staticMoves != Transform.WatchedChanges;
        staticMoves = Transform.WatchedChanges;
        if (!layers && !moves)
        {
            return;
        }

        for (var slot = 0; slot < statics.Count; slot++)
        {
            if (!statics.IsAlive(slot))
            {
                continue;
            }

            ref readonly var item = ref statics.Item(slot);
            if (item.Transform.Version != item.Version || (layers && item.GameObject.Layer != item.RawLayer))
            {
                LeaveStatics(ref proxies[statics.IndexAt(slot)]);
            }
        }
    }

    private void LeaveStatics(ref ColliderProxy p)
    {
        if (p.StaticSlot < 0)
        {
            return;
        }

        statics.Kill(p.StaticSlot);
        p.StaticSlot = -1;
        p.Changed = true;
        staticHoles++;
        bucketsStale = true;
    }

    /// <summary>Puts every body-less collider that has been still for a while (or already was in the grid) into a new grid.</summary>
    private void RebuildStatics()
    {
        statics.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            ref var p = ref proxies[i];
            var wasStatic = p.StaticSlot >= 0;
            p.StaticSlot = -1;
            if (p.Body == null && (wasStatic || stamp - p.StillSince >= StillSteps))
            {
                p.StaticSlot = statics.Count;
                statics.Add(p, i);
                p.Transform.Watched = true;
            }
        }

        statics.Build();
        staticHoles = 0;
        bucketsStale = true;
    }

    /// <summary>
    /// Sorts the colliders outside the grid into one list per layer and kind, in collider order,
    /// when that changed; moves in between only update the bounds the lists hold.
    /// </summary>
    private void FillBuckets()
    {
        if (!bucketsStale)
        {
            return;
        }

        bucketsStale = false;
        var used = looseSolids | looseTriggers;
        while (used != 0)
        {
            var layer = BitOperations.TrailingZeroCount(used);
            used &= used - 1;
            bucketCounts[layer * 2] = 0;
            bucketCounts[layer * 2 + 1] = 0;
        }

        looseSolids = 0;
        looseTriggers = 0;
        triggerCount = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            ref var p = ref proxies[i];
            if (p.Trigger)
            {
                StaticGrid.Append(ref triggerIndices, ref triggerCount, i);
            }

            if (p.StaticSlot >= 0)
            {
                p.BucketSlot = -1;
                continue;
            }

            var key = p.Layer * 2 + (p.Trigger ? 1 : 0);
            var bucket = buckets[key] ??= new LooseEntry[16];
            var slot = bucketCounts[key]++;
            if (slot == bucket.Length)
            {
                Array.Resize(ref bucket, slot * 2);
                buckets[key] = bucket;
            }

            bucket[slot] = new LooseEntry { Min = p.Min, Max = p.Max, Index = i, Body = p.Body };
            p.BucketKey = key;
            p.BucketSlot = slot;
            if (p.Trigger)
            {
                looseTriggers |= p.LayerBit;
            }
            else
            {
                looseSolids |= p.LayerBit;
            }
        }
    }

    /// <summary>Whether the body has a solid, and the smallest core its sweeps use.</summary>
    private void RefreshBody(Rigidbody b)
    {
        b.NeedsRefresh = false;
        var hasSolid = false;
        for (var j = 0; j < b.Colliders.Count; j++)
        {
            hasSolid |= !b.Colliders[j].IsTrigger;
        }

        var sweep = float.PositiveInfinity;
        for (var j = 0; j < b.Colliders.Count; j++)
        {
            var c = b.Colliders[j];
            if (hasSolid && c.IsTrigger)
            {
                continue;
            }

            sweep = MathF.Min(sweep, c.GetShape().CoreRadius);
        }

        b.HasSolid = hasSolid;
        b.SweepRadius = sweep;
        if (IsRegistered(b))
        {
            bodySolvable[b.PhysicsIndex] = !b.IsKinematic && hasSolid;
        }
    }

    /// <summary>Re-finds the body of a moved collider when it may have left its old one.</summary>
    private void CheckBody(Collider c)
    {
        var body = c.Body;
        if (body != null && IsRegistered(body))
        {
            // The usual case: the body sits on the collider's own object.
            var bodyObject = body.GameObject;
            if (bodyObject == c.GameObject)
            {
                return;
            }

            var bodyTransform = bodyObject.Transform;
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                if (t == bodyTransform)
                {
                    return;
                }

                if (HasBody(t.GameObject))
                {
                    break;
                }
            }
        }

        SetBody(c, FindBody(c));
    }

    private void SetBody(Collider c, Rigidbody? body)
    {
        if (c.Body == body)
        {
            if (body != null && !body.Colliders.Contains(c))
            {
                body.Colliders.Add(c);
                body.NeedsRefresh = true;
            }

            return;
        }

        if (c.Body != null)
        {
            c.Body.Colliders.Remove(c);
            c.Body.NeedsRefresh = true;
        }

        c.Body = body;
        if (body != null)
        {
            body.Colliders.Add(c);
            body.NeedsRefresh = true;
        }

        if (IsRegistered(c))
        {
            ref var p = ref proxies[c.PhysicsIndex];
            p.Body = body;
            p.Changed = true;
            bucketsStale = true;
            if (body != null)
            {
                LeaveStatics(ref p);
            }
        }
    }

    private void Sync(Collider c)
    {
        ref readonly var shape = ref c.GetShape();
        ref var proxy = ref proxies[c.PhysicsIndex];
        proxy.Min = shape.Min;
        proxy.Max = shape.Max;
        proxy.CoreRadius = shape.CoreRadius;
        proxy.Version = proxy.Transform.Version;
        if (proxy.BucketSlot >= 0 && !bucketsStale)
        {
            ref var entry = ref buckets[proxy.BucketKey][proxy.BucketSlot];
            entry.Min = shape.Min;
            entry.Max = shape.Max;
        }
    }

    /// <summary>
    /// Moves a body from <paramref name="from"/> (where it is) to <paramref name="to"/>. A move
    /// only shifts its colliders, so their shapes are shifted instead of rebuilt from the transforms.
    /// A scene root's transform takes the place exactly as given, so for those only the shapes
    /// move now and the transform is written once, after the push-out (<see cref="FlushMoves"/>):
    /// each write walks the object's whole tree.
    /// </summary>
    private void MoveBody(Rigidbody body, Vector3 from, Vector3 to)
    {
        var transform = body.Placement;
        if (transform.Parent == null && ShapesCurrent(body))
        {
            if (!body.PendingMove)
            {
                body.PendingMove = true;
                pendingMoves.Add(body);
            }

            body.PendingPosition = to;
            for (var i = 0; i < body.Colliders.Count; i++)
            {
                var c = body.Colliders[i];
                c.ShiftAhead(from, to);
                Sync(c);
            }

            return;
        }

        FlushMove(body);
        transform.Position = to;
        var now = transform.Position;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            c.Shift(from, now);
            Sync(c);
        }
    }

    private static bool ShapesCurrent(Rigidbody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            if (!body.Colliders[i].ShapeCurrent)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Where a body stands this step: the place a move left it, written or not.</summary>
    private static Vector3 PositionOf(Rigidbody body) => body.PendingMove ? body.PendingPosition : body.Placement.Position;

    /// <summary>Writes the places moves left bodies at to their transforms.</summary>
    private void FlushMoves()
    {
        for (var i = 0; i < pendingMoves.Count; i++)
        {
            FlushMove(pendingMoves[i]);
        }

        pendingMoves.Clear();
    }

    private void FlushMove(Rigidbody body)
    {
        if (!body.PendingMove)
        {
            return;
        }

        body.PendingMove = false;
        body.Placement.Position = body.PendingPosition;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            c.ShiftWritten();
            if (IsRegistered(c))
            {
                proxies[c.PhysicsIndex].Version = c.Placement.Version;
            }
        }
    }

    private bool HasBody(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Rigidbody body && IsRegistered(body))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Candidates for the step's tests: colliders whose bounds may meet the box, on a layer of
    /// <paramref name="layers"/>, of the kinds asked for, not on <paramref name="exclude"/>; in
    /// collider order, so contacts are found in the same order as a plain scan would. Callers
    /// still apply their exact bounds test.
    /// </summary>
    private int GatherStep(Vector3 min, Vector3 max, uint layers, bool solids, bool triggers, Rigidbody? exclude, int keepFor = -1)
    {
        Slack(ref min, ref max);
        var count = statics.Query(min, max, layers, solids, triggers, ref stepCandidates, 0);
        if (keepFor >= 0)
        {
            ref var p = ref proxies[keepFor];
            p.SweptStamp = stamp;
            p.SweptStart = sweptStaticsCount;
            p.SweptCount = count;
            for (var k = 0; k < count; k++)
            {
                StaticGrid.Append(ref sweptStatics, ref sweptStaticsCount, stepCandidates[k]);
            }
        }

        GatherLoose(min, max, layers, solids, triggers, exclude, ref count);
        SortAscending(stepCandidates, count);
        return count;
    }

    /// <summary>A trigger's overlap candidates when its sweep this step already found the still ones.</summary>
    private int GatherSwept(in ColliderProxy p, Rigidbody? exclude)
    {
        var count = 0;
        for (var k = 0; k < p.SweptCount; k++)
        {
            StaticGrid.Append(ref stepCandidates, ref count, sweptStatics[p.SweptStart + k]);
        }

        var min = p.Min;
        var max = p.Max;
        Slack(ref min, ref max);
        GatherLoose(min, max, p.Touches, true, false, exclude, ref count);
        SortAscending(stepCandidates, count);
        return count;
    }

    private void GatherLoose(Vector3 min, Vector3 max, uint layers, bool solids, bool triggers, Rigidbody? exclude, ref int count)
    {
        var bits = layers & ((solids ? looseSolids : 0u) | (triggers ? looseTriggers : 0u));
        while (bits != 0)
        {
            var layer = BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
            if (solids)
            {
                GatherBucket(layer * 2, min, max, exclude, ref count);
            }

            if (triggers)
            {
                GatherBucket(layer * 2 + 1, min, max, exclude, ref count);
            }
        }
    }

    private void GatherBucket(int key, Vector3 min, Vector3 max, Rigidbody? exclude, ref int count)
    {
        var bucket = buckets[key];
        var n = bucketCounts[key];
        for (var k = 0; k < n; k++)
        {
            ref readonly var e = ref bucket[k];
            if (e.Min.X <= max.X && e.Max.X >= min.X && e.Min.Z <= max.Z && e.Max.Z >= min.Z && e.Min.Y <= max.Y && e.Max.Y >= min.Y &&
                (exclude == null || e.Body != exclude))
            {
                StaticGrid.Append(ref stepCandidates, ref count, e.Index);
            }
        }
    }

    /// <summary>Widens a search box a little, so the callers' own bounds tests decide the close calls.</summary>
    private static void Slack(ref Vector3 min, ref Vector3 max)
    {
        var slack = (Vector3.Abs(min) + Vector3.Abs(max)) * 1e-6f + new Vector3(1e-4f);
        min -= slack;
        max += slack;
    }

    private static void SortAscending(int[] values, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var v = values[i];
            var j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }

            values[j + 1] = v;
        }
    }

    private Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody body && IsRegistered(body))
                {
                    return body;
                }
            }
        }

        return null;
    }
}
