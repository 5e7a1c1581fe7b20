/*
 * Answers ray, sphere-cast and overlap questions in two stages. GatherRay or GatherBox first fills
 * the shared queryCandidates array with collider indices, taken from the static grid and from a
 * walk over the colliders outside it. The public methods then filter those colliders again and run
 * the exact shape test through CastOne or Touches. Since queries share that one array, and its
 * entries are positions in the collider list, a query has to finish reading it before another
 * query runs or a collider is unregistered.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Physics;

/// <summary>The physics world's queries: rays, sphere casts and overlaps, against the grid and the rest.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider along a ray. Triggers are skipped unless asked for; colliders on
    /// <paramref name="ignore"/> or below it are skipped wherever the ray starts (a shooter's own body).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false, Transform? ignore = null) =>
        Cast(origin, direction, 0f, out hit, maxDistance, layerMask, includeTriggers, ignore);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false, Transform? ignore = null) =>
        Cast(ray.Origin, ray.Direction, 0f, out hit, maxDistance, layerMask, includeTriggers, ignore);

    /// <summary>The first collider a sphere of <paramref name="radius"/> touches when moved along a ray.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false, Transform? ignore = null) =>
        Cast(origin, direction, MathF.Max(0f, radius), out hit, maxDistance, layerMask, includeTriggers, ignore);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false, Transform? ignore = null)
    {
        var count = 0;
        var candidates = GatherRay(ray.Origin, ray.Direction, 0f, maxDistance, layerMask, includeTriggers, ignore);
        for (var n = 0; n < candidates; n++)
        {
            // Candidates come in collider order, not by distance, so the sorted result is built by
            // inserting each hit where it belongs.
            var c = colliders[queryCandidates[n]];
            if (!Accepts(c, layerMask, includeTriggers) || IsBelow(c, ignore) || !CastOne(c, ray.Origin, ray.Direction, 0f, maxDistance, out var hit))
            {
                continue;
            }

            // Keep the nearest ones when the buffer is full.
            var at = count;
            // The strict comparison puts a hit after earlier ones at the same distance, so ties
            // stay in collider order.
            while (at > 0 && results[at - 1].Distance > hit.Distance)
            {
                at--;
            }

            // True when the buffer is full and this hit is no nearer than the farthest one kept,
            // or when the buffer has no room at all.
            if (at >= results.Length)
            {
                continue;
            }

            // With a full buffer the farthest hit falls off the end. For example, with three slots
            // holding 2, 5 and 9, a hit at 4 gets at = 1 and last = 2; 5 moves to slot 2, 4 goes
            // into slot 1, 9 is lost and count stays 3.
            var last = Math.Min(count, results.Length - 1);
            for (var k = last; k > at; k--)
            {
                results[k] = results[k - 1];
            }

            results[at] = hit;
            count = Math.Min(count + 1, results.Length);
        }

        // The number kept, capped at the buffer's length, so a full buffer may mean that more
        // colliders were hit.
        return count;
    }

    /// <summary>Every collider along the ray, nearest first (allocates; use the buffer form per frame).</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        hitScratch.Clear();
        var candidates = GatherRay(ray.Origin, ray.Direction, 0f, maxDistance, layerMask, includeTriggers, null);
        for (var k = 0; k < candidates; k++)
        {
            var c = colliders[queryCandidates[k]];
            if (Accepts(c, layerMask, includeTriggers) && CastOne(c, ray.Origin, ray.Direction, 0f, maxDistance, out var hit))
            {
                hitScratch.Add(hit);
            }
        }

        // List.Sort is not stable, so hits at equal distance may come in either order here, unlike
        // in the buffer form.
        hitScratch.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        var array = hitScratch.ToArray();
        // Emptied again so the scratch list does not keep hit data alive between calls.
        hitScratch.Clear();
        return array;
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        // A negative radius is treated as zero.
        var probe = WorldShape.Sphere(center, MathF.Max(0f, radius));
        var count = 0;
        var candidates = GatherBox(probe.Min, probe.Max, layerMask, includeTriggers);
        // Stops as soon as the buffer is full, so the colliders kept are the first in collider
        // order, not the nearest to the center.
        for (var k = 0; k < candidates && count < results.Length; k++)
        {
            var c = colliders[queryCandidates[k]];
            if (Accepts(c, layerMask, includeTriggers) && Touches(probe, c))
            {
                results[count++] = c;
            }
        }

        return count;
    }

    /// <summary>Colliders touching a sphere, into a cleared <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        results.Clear();
        var probe = WorldShape.Sphere(center, MathF.Max(0f, radius));
        var candidates = GatherBox(probe.Min, probe.Max, layerMask, includeTriggers);
        for (var k = 0; k < candidates; k++)
        {
            var c = colliders[queryCandidates[k]];
            if (Accepts(c, layerMask, includeTriggers) && Touches(probe, c))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>Colliders touching a sphere (allocates; use a buffer form per frame).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        // The list form clears the scratch list first, so nothing from an earlier call can leak
        // into the array.
        OverlapSphere(center, radius, overlapScratch, layerMask, includeTriggers);
        var array = overlapScratch.ToArray();
        overlapScratch.Clear();
        return array;
    }

    /// <summary>Whether anything touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var probe = WorldShape.Sphere(center, MathF.Max(0f, radius));
        var candidates = GatherBox(probe.Min, probe.Max, layerMask, includeTriggers);
        for (var k = 0; k < candidates; k++)
        {
            var c = colliders[queryCandidates[k]];
            if (Accepts(c, layerMask, includeTriggers) && Touches(probe, c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Shared by Raycast (radius 0) and SphereCast; on a miss or unusable input it returns false
    /// with a default hit.
    /// </summary>
    private bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, Transform? ignore)
    {
        hit = default;
        var length = direction.Length();
        // NaN needs its own test because it would pass the comparison with zero. A distance of
        // exactly zero is allowed.
        if (length < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        // Normalized so distances are in world units: a direction of (0, 0, 5) with maxDistance 10
        // reaches 10 units, not 50.
        direction /= length;
        var found = false;
        // Shrinks with each hit and is passed on as the next cast's limit, so colliders farther
        // than the best so far drop out and the last hit accepted is the answer.
        var best = maxDistance;
        var candidates = GatherRay(origin, direction, radius, maxDistance, layerMask, includeTriggers, ignore);
        for (var k = 0; k < candidates; k++)
        {
            var c = colliders[queryCandidates[k]];
            if (Accepts(c, layerMask, includeTriggers) && !IsBelow(c, ignore) && CastOne(c, origin, direction, radius, best, out var candidate))
            {
                best = candidate.Distance;
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Tries the bounds, grown by the radius on every side, before the exact cast, so most of the
    /// costlier work is spared for colliders well off the path.
    /// </summary>
    private static bool CastOne(Collider c, Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        ref readonly var shape = ref c.GetShape();
        if (!Geometry.RayMayHit(origin, direction, shape.Min - new Vector3(radius), shape.Max + new Vector3(radius), maxDistance) ||
            !Geometry.Cast(shape, origin, direction, radius, maxDistance, out var distance, out var normal, out var point))
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(c, point, normal, distance);
        return true;
    }

    /// <summary>Whether the collider sits on <paramref name="root"/> or anywhere below it.</summary>
    private static bool IsBelow(Collider c, Transform? root)
    {
        if (root == null)
        {
            return false;
        }

        // Starts at the collider's own transform, so a collider on the root itself counts as below
        // it.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Candidates for a query along a ray, in collider order: grid members near the ray, and
    /// every other collider the mask and kind let through (those are checked as they are now).
    /// </summary>
    private int GatherRay(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool includeTriggers, Transform? ignore)
    {
        ValidateStatics();
        // Passed by ref so the array can be replaced by a larger one; callers therefore read the
        // field afterwards and hold no copy from before.
        var count = float.IsNaN(maxDistance) ? 0 : statics.QueryRay(origin, direction, radius, maxDistance, (uint)layerMask, true, includeTriggers, ref queryCandidates, 0);
        return GatherQuery(count, layerMask, includeTriggers, ignore);
    }

    private int GatherBox(Vector3 min, Vector3 max, int layerMask, bool includeTriggers)
    {
        ValidateStatics();
        // Changes only this method's copies of the bounds; the exact test in Touches still uses
        // the caller's unchanged probe.
        Slack(ref min, ref max);
        var count = statics.Query(min, max, (uint)layerMask, true, includeTriggers, ref queryCandidates, 0);
        return GatherQuery(count, layerMask, includeTriggers, null);
    }

    /// <summary>Drops grid candidates below <paramref name="ignore"/>, adds the colliders outside the grid, sorts.</summary>
    private int GatherQuery(int count, int layerMask, bool includeTriggers, Transform? ignore)
    {
        if (ignore != null)
        {
            // Compacts in place; write never gets ahead of k, so no unread entry is overwritten.
            // Candidates 4, 7, 9 with 7 below the ignored transform become 4, 9 and count 2.
            var write = 0;
            for (var k = 0; k < count; k++)
            {
                var index = queryCandidates[k];
                if (!IsBelow(colliders[index], ignore))
                {
                    queryCandidates[write++] = index;
                }
            }

            count = write;
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            ref readonly var p = ref proxies[i];
            // Grid members were already gathered, and adding them here would report them twice.
            // Register starts a collider with slot -1, so a new one can be found before the next
            // step.
            if (p.StaticSlot >= 0 || (!includeTriggers && p.Trigger))
            {
                continue;
            }

            var c = colliders[i];
            if (Accepts(c, layerMask, includeTriggers) && !IsBelow(c, ignore))
            {
                StaticGrid.Append(ref queryCandidates, ref count, i);
            }
        }

        // Merges grid and loose colliders into one index order, so ties and the cut-off of a full
        // overlap buffer do not depend on which side a collider came from.
        SortAscending(queryCandidates, count);
        return count;
    }

    /// <summary>
    /// Reads the collider's present kind and layer, not the proxy's. Layer 3 gives bit 8, so a mask
    /// of 8 or AllLayers lets it through, while 4 or 0 does not.
    /// </summary>
    private bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.Layer)) != 0;

    /// <summary>
    /// Both tests get a margin of zero, so ContactOffset, which the push-out uses, does not widen
    /// queries. The bounds test comes first to skip the exact one where it can.
    /// </summary>
    private static bool Touches(in WorldShape probe, Collider c)
    {
        ref readonly var shape = ref c.GetShape();
        return probe.BoundsOverlap(shape, 0f) && Geometry.Contact(probe, shape, 0f, out _, out _, out _);
    }
}
