using System.Numerics;

namespace Clankyard.Engine.Physics;

/// <summary>
/// Contacts, casts and closest points between world shapes. Normals of a contact point from
/// the second shape toward the first: moving the first shape along it separates them.
/// </summary>
internal static class Geometry
{
    private const int SegmentSearchSteps = 24;
    private const int TraceSteps = 32;
    private const float TraceEpsilon = 1e-4f;

    /// <summary>Whether a ray may reach the box within <paramref name="maxDistance"/> (slab test).</summary>
    public static bool RayMayHit(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance) =>
        ClipRay(o, d, min, max, maxDistance, out _, out _);

    /// <summary>Where a ray enters and leaves a box, within <paramref name="maxDistance"/> (slab test).</summary>
    public static bool ClipRay(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            var hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = Vector3.Dot(ab, ab);
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float eps = 1e-10f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Signed distance from a point to a box centred at the origin (negative inside), with the
    /// outward direction of the nearest surface.
    /// </summary>
    public static float BoxSignedDistance(Vector3 p, Vector3 halfExtents, out Vector3 normal)
    {
        var q = Vector3.Abs(p) - halfExtents;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            var outside = new Vector3(
                q.X > 0f ? (p.X >= 0f ? q.X : -q.X) : 0f,
                q.Y > 0f ? (p.Y >= 0f ? q.Y : -q.Y) : 0f,
                q.Z > 0f ? (p.Z >= 0f ? q.Z : -q.Z) : 0f);
            var length = outside.Length();
            normal = outside / length;
            return length;
        }

        if (q.X >= q.Y && q.X >= q.Z)
        {
            normal = new Vector3(p.X >= 0f ? 1f : -1f, 0f, 0f);
            return q.X;
        }

        if (q.Y >= q.Z)
        {
            normal = new Vector3(0f, p.Y >= 0f ? 1f : -1f, 0f);
            return q.Y;
        }

        normal = new Vector3(0f, 0f, p.Z >= 0f ? 1f : -1f);
        return q.Z;
    }

    private static float BoxSignedDistance(Vector3 p, Vector3 halfExtents)
    {
        var q = Vector3.Abs(p) - halfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    /// <summary>
    /// Gap between two shapes (negative when they overlap) if it is at most <paramref name="margin"/>,
    /// with the normal that pushes <paramref name="a"/> out of <paramref name="b"/> and a point on b.
    /// </summary>
    public static bool Contact(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Round)
        {
            return b.Kind == ShapeKind.Round
                ? RoundRound(a, b, margin, out normal, out separation, out point)
                : RoundBox(a, b, margin, out normal, out separation, out point);
        }

        if (b.Kind == ShapeKind.Round)
        {
            var hit = RoundBox(b, a, margin, out normal, out separation, out point);
            normal = -normal;
            if (hit)
            {
                // The point should lie on b (the round one): step from a's surface across the gap.
                point -= normal * separation;
            }

            return hit;
        }

        return BoxBox(a, b, margin, out normal, out separation, out point);
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var delta = ca - cb;
        var reach = a.Radius + b.Radius + margin;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared > reach * reach)
        {
            normal = default;
            separation = default;
            point = default;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        normal = distance > 1e-6f ? delta / distance : Fallback(a.Center - b.Center);
        separation = distance - a.Radius - b.Radius;
        point = cb + normal * b.Radius;
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        var local = DeepestPointOfSegment(box.ToLocal(round.P0), box.ToLocal(round.P1), box.HalfExtents);
        var distance = BoxSignedDistance(local, box.HalfExtents, out var localNormal);
        separation = distance - round.Radius;
        if (separation > margin)
        {
            normal = default;
            point = default;
            return false;
        }

        normal = box.DirectionToWorld(localNormal);
        point = box.ToWorld(local) - normal * distance;
        return true;
    }

    /// <summary>The point of a local segment with the least signed distance to the box (a convex function).</summary>
    internal static Vector3 DeepestPointOfSegment(Vector3 l0, Vector3 l1, Vector3 halfExtents)
    {
        var d = l1 - l0;
        if (d.LengthSquared() < 1e-12f)
        {
            return l0;
        }

        // A capsule standing on the ground or beside a wall: the search would only ever keep the
        // first third, so its end point is known without a probe.
        if (FirstEndNoFarther(l0, l0 + d, halfExtents))
        {
            return l0 + d * FirstEndSearchResult;
        }

        return SearchDeepestPoint(l0, l1, halfExtents);
    }

    /// <summary>Ternary search for the deepest point of a local segment (one not too short to search).</summary>
    internal static Vector3 SearchDeepestPoint(Vector3 l0, Vector3 l1, Vector3 halfExtents)
    {
        var d = l1 - l0;
        float lo = 0f, hi = 1f;
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (BoxSignedDistance(l0 + d * m1, halfExtents) <= BoxSignedDistance(l0 + d * m2, halfExtents))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        return l0 + d * ((lo + hi) * 0.5f);
    }

    /// <summary>
    /// Whether the box distance, as computed in floats, never falls from <paramref name="p0"/>
    /// toward <paramref name="p1"/>, so every probe of the search keeps its nearer third. Each
    /// coordinate moves one way along the segment; the distance never falls when each axis's
    /// outside gap never shrinks and either every axis's gap grows or one axis keeps the whole
    /// segment outside its slab (then the inside part stays zero).
    /// </summary>
    internal static bool FirstEndNoFarther(Vector3 p0, Vector3 p1, Vector3 halfExtents)
    {
        GapAlong(p0.X, p1.X, halfExtents.X, out var growsX, out var outsideGrowsX, out var outsideX);
        GapAlong(p0.Y, p1.Y, halfExtents.Y, out var growsY, out var outsideGrowsY, out var outsideY);
        GapAlong(p0.Z, p1.Z, halfExtents.Z, out var growsZ, out var outsideGrowsZ, out var outsideZ);
        if (!outsideGrowsX || !outsideGrowsY || !outsideGrowsZ)
        {
            return false;
        }

        return (growsX && growsY && growsZ) || outsideX || outsideY || outsideZ;
    }

    /// <summary>
    /// One axis of a segment from a to b. <paramref name="grows"/>: the gap |x| - half never
    /// shrinks. <paramref name="outsideGrows"/>: the gap's positive part never shrinks (it may
    /// shrink while still inside the slab). <paramref name="outside"/>: the whole segment lies
    /// outside the slab. NaN makes all three false.
    /// </summary>
    private static void GapAlong(float a, float b, float half, out bool grows, out bool outsideGrows, out bool outside)
    {
        var absA = MathF.Abs(a);
        var absB = MathF.Abs(b);
        var oneSide = (a >= 0f && b >= 0f) || (a <= 0f && b <= 0f);
        grows = oneSide && absB >= absA;
        outsideGrows = grows || absA - half <= 0f;
        outside = oneSide && absA - half > 0f && absB - half > 0f;
    }

    /// <summary>Where the segment search ends when every probe keeps the first third.</summary>
    private static readonly float FirstEndSearchResult = SearchTowardFirstEnd();

    private static float SearchTowardFirstEnd()
    {
        float lo = 0f, hi = 1f;
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            hi -= (hi - lo) / 3f;
        }

        return (lo + hi) * 0.5f;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        var t = a.Center - b.Center;
        var best = float.NegativeInfinity;
        var bestAxis = Vector3.UnitY;
        normal = default;
        separation = default;
        point = default;

        // Face axes first; an edge axis wins only when it is clearly shallower.
        if (!Axis(a, b, t, a.AxisX, margin, ref best, ref bestAxis) ||
            !Axis(a, b, t, a.AxisY, margin, ref best, ref bestAxis) ||
            !Axis(a, b, t, a.AxisZ, margin, ref best, ref bestAxis) ||
            !Axis(a, b, t, b.AxisX, margin, ref best, ref bestAxis) ||
            !Axis(a, b, t, b.AxisY, margin, ref best, ref bestAxis) ||
            !Axis(a, b, t, b.AxisZ, margin, ref best, ref bestAxis))
        {
            return false;
        }

        var faceBest = best;
        var edgeBest = float.NegativeInfinity;
        var edgeAxis = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (var j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var axis = Vector3.Cross(ai, bj);
                var length = axis.Length();
                if (length < 1e-5f)
                {
                    continue;
                }

                if (!Axis(a, b, t, axis / length, margin, ref edgeBest, ref edgeAxis))
                {
                    return false;
                }
            }
        }

        if (edgeBest > faceBest * 0.95f + 1e-3f)
        {
            best = edgeBest;
            bestAxis = edgeAxis;
        }

        normal = bestAxis;
        separation = best;
        var onB = Vector3.Clamp(b.ToLocal(a.Center), -b.HalfExtents, b.HalfExtents);
        point = b.ToWorld(onB);
        return true;
    }

    private static bool Axis(in WorldShape a, in WorldShape b, Vector3 t, Vector3 axis, float margin, ref float best, ref Vector3 bestAxis)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        var distance = Vector3.Dot(t, axis);
        var gap = MathF.Abs(distance) - ra - rb;
        if (gap > margin)
        {
            return false;
        }

        if (gap > best)
        {
            best = gap;
            bestAxis = distance >= 0f ? axis : -axis;
        }

        return true;
    }

    /// <summary>
    /// Casts a sphere of <paramref name="radius"/> (0 for a ray) from <paramref name="origin"/>
    /// along the unit <paramref name="direction"/>. A shape that already holds the origin is not hit.
    /// </summary>
    public static bool Cast(in WorldShape target, Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        bool hit;
        if (target.Kind == ShapeKind.Round)
        {
            hit = CastRound(origin, direction, target.P0, target.P1, target.Radius + radius, maxDistance, out distance, out normal);
        }
        else if (radius <= 0f)
        {
            hit = RayBox(target, origin, direction, maxDistance, out distance, out normal);
        }
        else
        {
            hit = SphereBox(target, origin, direction, radius, maxDistance, out distance, out normal);
        }

        point = hit ? origin + direction * distance - normal * radius : default;
        return hit;
    }

    private static bool CastRound(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, float r, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, p0, p1)) <= r * r)
        {
            return false;
        }

        var ba = p1 - p0;
        var baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            var oa = o - p0;
            var bard = Vector3.Dot(ba, d);
            var baoa = Vector3.Dot(ba, oa);
            var a = baba - bard * bard;
            if (a > 1e-9f)
            {
                var b = baba * Vector3.Dot(d, oa) - baoa * bard;
                var c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
                var h = b * b - a * c;
                if (h >= 0f)
                {
                    var t = (-b - MathF.Sqrt(h)) / a;
                    var y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba)
                    {
                        distance = t;
                    }
                }
            }

            RaySphere(o, d, p1, r, ref distance);
        }

        RaySphere(o, d, p0, r, ref distance);

        // Nothing found stays at infinity, which must not pass for a hit on an unlimited ray.
        if (float.IsPositiveInfinity(distance) || distance > maxDistance)
        {
            return false;
        }

        var at = o + d * distance;
        normal = Fallback(at - ClosestOnSegment(at, p0, p1));
        return true;
    }

    private static void RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, ref float best)
    {
        var m = o - center;
        var b = Vector3.Dot(m, d);
        var c = Vector3.Dot(m, m) - r * r;
        if (c > 0f && b > 0f)
        {
            return;
        }

        var disc = b * b - c;
        if (disc < 0f)
        {
            return;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t >= 0f && t < best)
        {
            best = t;
        }
    }

    /// <summary>Slab test in the box's frame; fails when the origin is inside.</summary>
    private static bool Slabs(Vector3 lo, Vector3 ld, Vector3 halfExtents, float maxDistance, out float enter, out float exit, out int axis)
    {
        enter = float.NegativeInfinity;
        exit = maxDistance;
        axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            var dd = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            var h = i == 0 ? halfExtents.X : i == 1 ? halfExtents.Y : halfExtents.Z;
            if (MathF.Abs(dd) < 1e-12f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            var inv = 1f / dd;
            var t1 = (-h - o) * inv;
            var t2 = (h - o) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        return exit >= 0f;
    }

    private static bool RayBox(in WorldShape box, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        var lo = box.ToLocal(o);
        var ld = box.DirectionToLocal(d);
        distance = default;
        normal = default;
        if (!Slabs(lo, ld, box.HalfExtents, maxDistance, out var enter, out _, out var axis) || enter < 0f || axis < 0)
        {
            return false;
        }

        var component = axis == 0 ? ld.X : axis == 1 ? ld.Y : ld.Z;
        var localNormal = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        normal = box.DirectionToWorld(component > 0f ? -localNormal : localNormal);
        distance = enter;
        return true;
    }

    private static bool SphereBox(in WorldShape box, Vector3 o, Vector3 d, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var lo = box.ToLocal(o);
        var ld = box.DirectionToLocal(d);
        distance = default;
        normal = default;
        if (BoxSignedDistance(lo, box.HalfExtents) <= radius)
        {
            return false;
        }

        // The rounded box lies inside the box grown by the radius: start at its entry and trace.
        if (!Slabs(lo, ld, box.HalfExtents + new Vector3(radius), maxDistance, out var enter, out var exit, out _))
        {
            return false;
        }

        var t = MathF.Max(enter, 0f);
        for (var i = 0; i < TraceSteps && t <= exit; i++)
        {
            var gap = BoxSignedDistance(lo + ld * t, box.HalfExtents, out var localNormal) - radius;
            if (gap < TraceEpsilon)
            {
                distance = t;
                normal = box.DirectionToWorld(localNormal);
                return true;
            }

            t += gap;
        }

        return false;
    }

    /// <summary>The point of a shape nearest to <paramref name="p"/>; p itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 p)
    {
        if (shape.Kind == ShapeKind.Round)
        {
            var c = ClosestOnSegment(p, shape.P0, shape.P1);
            var delta = p - c;
            var length = delta.Length();
            return length <= shape.Radius ? p : c + delta / length * shape.Radius;
        }

        var local = shape.ToLocal(p);
        return shape.ToWorld(Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents));
    }

    private static Vector3 Fallback(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitY;
    }
}
