using System.Numerics;
using System.Runtime.InteropServices;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Physics;

/// <summary>
/// The world's physics: registered colliders and bodies, stepped on the fixed step (move bodies,
/// push them out of solids, find trigger overlaps, deliver enter/stay/exit), and queries.
/// Colliders that stand still sit in a grid built once and rebuilt only when that set changes;
/// the rest (bodies, and anything moved lately) are refreshed each step and kept per layer, so a
/// candidate search looks only at the layers the asker meets and the crates near it.
/// </summary>
public sealed partial class PhysicsWorld : IWorldFacility
{
    public const int AllLayers = ~0;

    /// <summary>Gap kept after a swept body stops at a wall.</summary>
    private const float Skin = 1e-3f;

    /// <summary>Most wall hits a swept body slides along in one step.</summary>
    private const int SlideHits = 3;

    /// <summary>How far past its bounds the push-out gathers a collider's candidates.</summary>
    private const float PushReach = 0.25f;

    /// <summary>Steps a body-less collider must stay unchanged before it joins the static grid.</summary>
    private const int StillSteps = 10;

    private const int Buckets = LayerSettings.Count * 2;

    // Sized for a busy arena up front, so new peaks of colliders and contacts mid-fight make no garbage.
    private readonly List<Collider> colliders = new(512);
    private readonly List<Rigidbody> bodies = new(128);

    // Per body, by its index: whether the next step can change it (a kinematic body with no move
    // asked for, or a weightless one standing still, is passed by), and whether the push-out moves it.
    private bool[] bodyAwake = new bool[128];
    private bool[] bodySolvable = new bool[128];
    private readonly List<ContactPair> pairs = new(256);
    // Pair key to pair id; ids grow in the order pairs start, which is the order the list keeps,
    // so a pair is found by a binary search and removals never rewrite the table.
    private readonly Dictionary<long, long> pairIds = new(256);
    private long nextPairId = 1;
    private readonly List<ContactEvent> events = new(256);
    private readonly List<ContactEvent> pendingExits = new(64);
    private readonly List<RaycastHit> hitScratch = new();
    private readonly List<Collider> overlapScratch = new();
    private readonly List<(float Distance, ContactPair Pair)> crossings = new();
    private readonly StaticGrid statics = new();
    private readonly LooseEntry[][] buckets = new LooseEntry[Buckets][];
    private readonly int[] bucketCounts = new int[Buckets];
    private ColliderProxy[] proxies = new ColliderProxy[512];
    private int[] stepCandidates = new int[64];

    // The push-out's candidates of each solid collider of a dynamic body, kept across its passes,
    // and the bodies it pushed this step, in order.
    private PushList[] pushLists = new PushList[32];
    private int[] pushCandidates = new int[256];

    // Beside each candidate: whether its contact was already recorded this step, so later passes
    // (whose records would change nothing) skip the lookup.
    private bool[] pushRecorded = new bool[256];
    private int pushCandidatesUsed;
    private PushMove[] pushes = new PushMove[64];
    private Collider[] solidColliders = new Collider[32];
    private int[] solidBodies = new int[32];

    /// <summary>Bodies moved this step whose transforms are written after the push-out.</summary>
    private readonly List<Rigidbody> pendingMoves = new(64);
    private int pushMoves;
    private int[] queryCandidates = new int[64];

    /// <summary>Every trigger, in collider order, as of this step's refresh.</summary>
    private int[] triggerIndices = new int[64];
    private int triggerCount;

    /// <summary>Which colliders sit in which per-layer list (or are triggers) changed: the lists are laid out again.</summary>
    private bool bucketsStale = true;

    /// <summary>Still colliders near each trigger swept this step, kept for its overlap test after the moves.</summary>
    private int[] sweptStatics = new int[256];
    private int sweptStaticsCount;
    private World world = null!;
    private int nextId = 1;
    private int stamp;

    /// <summary>Grid slots whose collider left, moved or changed since the grid was built.</summary>
    private int staticHoles;

    /// <summary>Layers with solid and trigger colliders outside the grid, as of this step.</summary>
    private uint looseSolids;
    private uint looseTriggers;
    private int layersVersion = -1;

    // The object layer change count as the proxies and the static grid last saw it.
    private int proxyLayerChanges = int.MinValue;
    private int staticLayerChanges = int.MinValue;
    private int staticMoves = int.MinValue;
    private bool readLayers = true;

    /// <summary>Parent changes as of the last refresh, and whether there were new ones since the one before.</summary>
    private int parentChanges = int.MinValue;
    private bool reparented;

    public LayerSettings Layers { get; private set; } = null!;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Passes of the push-out solver per step.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>Colliders this close count as touching, so resting contacts do not flicker.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    public int ColliderCount => colliders.Count;

    /// <summary>Every enabled collider, for engine code that builds from the scene (navigation).</summary>
    internal List<Collider> ColliderList => colliders;
    public int BodyCount => bodies.Count;

    /// <summary>Pairs touching as of the last step (triggers and solid contacts).</summary>
    public int ContactCount => pairs.Count;

    /// <summary>Colliders in the static grid right now (the rest are checked one by one each step).</summary>
    internal int StaticCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < colliders.Count; i++)
            {
                n += proxies[i].StaticSlot >= 0 ? 1 : 0;
            }

            return n;
        }
    }

    public void Attach(World owner)
    {
        world = owner;
        Layers = new LayerSettings(owner.Log);
        owner.Loop.AddSystem(FramePhase.FixedStep, 0, FixedTick);
    }

    private void FixedTick() => Step(world.Time.FixedDeltaTime);

    internal void Register(Collider collider)
    {
        if (IsRegistered(collider))
        {
            return;
        }

        collider.Owner = this;
        collider.PhysicsId = nextId++;
        collider.PhysicsIndex = colliders.Count;
        colliders.Add(collider);
        if (proxies.Length < colliders.Count)
        {
            Array.Resize(ref proxies, proxies.Length * 2);
        }

        // Everything is taken afresh on the next step; a copied component may carry its original's body.
        var go = collider.GameObject;
        proxies[collider.PhysicsIndex] = new ColliderProxy
        {
            Transform = go.Transform,
            GameObject = go,
            Trigger = collider.IsTrigger,
            Layer = -1,
            RawLayer = int.MinValue,
            Version = int.MinValue,
            ShapeChanged = true,
            Changed = true,
            StaticSlot = -1,
            BucketSlot = -1,
            StillSince = stamp,
        };
        bucketsStale = true;
        collider.Body = null;
        SetBody(collider, FindBody(collider));
        collider.Handlers.Refresh(go);
    }

    internal void Unregister(Collider collider)
    {
        if (!IsRegistered(collider))
        {
            return;
        }

        var index = collider.PhysicsIndex;
        var last = colliders.Count - 1;
        LeaveStatics(ref proxies[index]);
        if (index != last)
        {
            colliders[index] = colliders[last];
            colliders[index].PhysicsIndex = index;
            proxies[index] = proxies[last];
            if (proxies[index].StaticSlot >= 0)
            {
                statics.Move(proxies[index].StaticSlot, index);
            }
        }

        bucketsStale = true;
        proxies[last] = default;
        colliders.RemoveAt(last);
        collider.PhysicsIndex = -1;

        // The body stays noted, so the exits still reach the body's object.
        if (collider.Body != null)
        {
            collider.Body.Colliders.Remove(collider);
            collider.Body.NeedsRefresh = true;
        }

        DropPairs(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (IsRegistered(body))
        {
            return;
        }

        body.Owner = this;
        body.PhysicsIndex = bodies.Count;
        bodies.Add(body);
        if (bodyAwake.Length < bodies.Count)
        {
            Array.Resize(ref bodyAwake, bodyAwake.Length * 2);
            Array.Resize(ref bodySolvable, bodySolvable.Length * 2);
        }

        bodyAwake[body.PhysicsIndex] = true;
        body.Colliders.Clear();

        // Only colliders on the body's object or below it can change hands.
        var root = body.Transform;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (IsBelow(c, root))
            {
                SetBody(c, FindBody(c));
            }
        }

        RefreshBody(body);
        body.Handlers.Refresh(body.GameObject);
    }

    internal void Unregister(Rigidbody body)
    {
        if (!IsRegistered(body))
        {
            return;
        }

        var index = body.PhysicsIndex;
        var last = bodies.Count - 1;
        if (index != last)
        {
            bodies[index] = bodies[last];
            bodies[index].PhysicsIndex = index;
            bodyAwake[index] = bodyAwake[last];
            bodySolvable[index] = bodySolvable[last];
        }

        bodies.RemoveAt(last);
        body.PhysicsIndex = -1;
        body.Colliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Body == body)
            {
                c.Body = null;
                SetBody(c, FindBody(c));
            }
        }
    }

    /// <summary>Something that the step reads of this body changed: it is advanced again.</summary>
    internal void Wake(Rigidbody body)
    {
        if (IsRegistered(body))
        {
            bodyAwake[body.PhysicsIndex] = true;
        }
    }

    internal void KinematicChanged(Rigidbody body)
    {
        if (IsRegistered(body))
        {
            bodyAwake[body.PhysicsIndex] = true;
            bodySolvable[body.PhysicsIndex] = !body.IsKinematic && body.HasSolid;
        }
    }

    // Indices are checked against the lists: a cloned component arrives with its original's index.
    internal bool IsRegistered(Collider c) => c.Owner == this && c.PhysicsIndex >= 0 && c.PhysicsIndex < colliders.Count && colliders[c.PhysicsIndex] == c;

    internal bool IsRegistered(Rigidbody b) => b.Owner == this && b.PhysicsIndex >= 0 && b.PhysicsIndex < bodies.Count && bodies[b.PhysicsIndex] == b;

    /// <summary>A collider turned trigger or solid: its contacts end and it is looked at afresh.</summary>
    internal void KindChanged(Collider collider)
    {
        if (!IsRegistered(collider))
        {
            return;
        }

        ref var p = ref proxies[collider.PhysicsIndex];
        LeaveStatics(ref p);
        p.Trigger = collider.IsTrigger;
        p.Changed = true;
        bucketsStale = true;
        if (collider.Body != null)
        {
            collider.Body.NeedsRefresh = true;
        }

        DropPairs(collider);
    }

    /// <summary>A shape setting changed: the bounds are retaken on the next step.</summary>
    internal void ShapeChanged(Collider collider)
    {
        if (!IsRegistered(collider))
        {
            return;
        }

        ref var p = ref proxies[collider.PhysicsIndex];
        LeaveStatics(ref p);
        p.ShapeChanged = true;
    }

    /// <summary>Ends every contact of a collider; the exits are delivered on the next step.</summary>
    internal void DropPairs(Collider collider)
    {
        var write = 0;
        for (var read = 0; read < pairs.Count; read++)
        {
            var pair = pairs[read];
            if (pair.A == collider || pair.B == collider)
            {
                pairIds.Remove(Key(pair.A, pair.B));
                pendingExits.Add(new ContactEvent { Phase = ContactPhase.Exit, Pair = pair });
                continue;
            }

            if (write != read)
            {
                pairs[write] = pair;
            }

            write++;
        }

        pairs.RemoveRange(write, pairs.Count - write);
    }

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        stamp++;
        sweptStaticsCount = 0;
        Refresh();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodyAwake[i])
            {
                var body = bodies[i];
                Advance(body, dt);
                bodyAwake[i] = !Rests(body);
            }
        }

        Resolve();
        FlushMoves();
        FindTriggerOverlaps();
        CollectEvents();
        Dispatch();
    }

    /// <summary>
    /// Whether advancing the body again would change nothing until something is asked of it: no
    /// move target, no force (just taken), and kinematic, or weightless with a velocity of exactly +0.
    /// </summary>
    private static bool Rests(Rigidbody body)
    {
        if (body.HasMoveTarget)
        {
            return false;
        }

        if (body.IsKinematic)
        {
            return true;
        }

        var v = body.Velocity;
        return !body.UseGravity && BitConverter.SingleToInt32Bits(v.X) == 0 && BitConverter.SingleToInt32Bits(v.Y) == 0 && BitConverter.SingleToInt32Bits(v.Z) == 0;
    }

    private void Advance(Rigidbody body, float dt)
    {
        var acceleration = body.PendingAcceleration;
        body.PendingAcceleration = Vector3.Zero;
        if (body.IsKinematic)
        {
            if (body.HasMoveTarget)
            {
                body.HasMoveTarget = false;
                var from = PositionOf(body);
                MoveBody(body, from, body.MoveTarget);
                SweepTriggers(body, body.MoveTarget - from);
            }

            return;
        }

        var velocity = body.Velocity;
        if (body.UseGravity)
        {
            velocity += Gravity * dt;
        }

        velocity += acceleration * dt;
        if (body.Drag > 0f)
        {
            velocity /= 1f + body.Drag * dt;
        }

        body.Velocity = velocity;
        Vector3 delta;
        if (body.HasMoveTarget)
        {
            body.HasMoveTarget = false;
            delta = body.MoveTarget - PositionOf(body);
        }
        else
        {
            delta = velocity * dt;
        }

        Move(body, delta);
    }

    /// <summary>
    /// Moves a dynamic body. A short move just happens (the solver pushes it out after); a long one
    /// is swept so the body stops at the first solid on its way and slides along it.
    /// </summary>
    private void Move(Rigidbody body, Vector3 delta)
    {
        var distance = delta.Length();
        if (distance < 1e-7f)
        {
            return;
        }

        var start = PositionOf(body);
        if (body.Colliders.Count == 0 || distance <= body.SweepRadius * 0.5f)
        {
            MoveBody(body, start, start + delta);
            return;
        }

        var moved = Vector3.Zero;
        if (!body.HasSolid)
        {
            moved = delta;
        }
        else
        {
            var remaining = delta;
            var velocity = body.Velocity;
            for (var hit = 0; hit <= SlideHits; hit++)
            {
                var length = remaining.Length();
                if (length < 1e-6f)
                {
                    break;
                }

                var direction = remaining / length;
                if (hit == SlideHits || !FirstSolidHit(body, moved, direction, length, out var t, out var contact))
                {
                    moved += remaining;
                    break;
                }

                var advance = MathF.Max(0f, t - Skin);
                moved += direction * advance;
                var normal = contact.Normal;
                contact.RelativeVelocity = velocity - VelocityOf(contact.B.Body);
                Record(contact);
                var into = Vector3.Dot(velocity, normal);
                if (into < 0f)
                {
                    velocity -= normal * into;
                }

                var rest = direction * (length - advance);
                var restInto = Vector3.Dot(rest, normal);
                remaining = restInto < 0f ? rest - normal * restInto : rest;
            }

            body.Velocity = velocity;
        }

        MoveBody(body, start, start + moved);
        SweepTriggers(body, moved);
    }

    private bool FirstSolidHit(Rigidbody body, Vector3 offset, Vector3 direction, float length, out float best, out ContactPair contact)
    {
        best = length;
        contact = default;
        var found = false;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var a = body.Colliders[i];
            if (a.IsTrigger)
            {
                continue;
            }

            ref readonly var shapeA = ref a.GetShape();
            var origin = shapeA.Center + offset;
            var radius = shapeA.CoreRadius;
            var end = origin + direction * best;
            var sweptMin = Vector3.Min(origin, end) - new Vector3(radius);
            var sweptMax = Vector3.Max(origin, end) + new Vector3(radius);
            ref readonly var pa = ref proxies[a.PhysicsIndex];
            var count = GatherStep(sweptMin, sweptMax, pa.Touches, solids: true, triggers: false, body);
            for (var k = 0; k < count; k++)
            {
                var j = stepCandidates[k];
                ref readonly var pb = ref proxies[j];
                if (pb.Trigger || pb.Body == body || !pa.Meets(pb) || !pb.Overlaps(sweptMin, sweptMax))
                {
                    continue;
                }

                var b = colliders[j];
                if (Geometry.Cast(b.GetShape(), origin, direction, radius, best, out var t, out var normal, out var point) && t < best)
                {
                    best = t;
                    found = true;
                    contact = new ContactPair { A = a, B = b, Normal = normal, Point = point };
                }
            }
        }

        return found;
    }

    /// <summary>Triggers crossed (or solids crossed by a trigger) during a long move count as touched this step.</summary>
    private void SweepTriggers(Rigidbody body, Vector3 delta)
    {
        var length = delta.Length();
        if (length <= body.SweepRadius * 0.5f || length < 1e-6f)
        {
            return;
        }

        var direction = delta / length;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var a = body.Colliders[i];
            ref readonly var shapeA = ref a.GetShape();
            var end = shapeA.Center;
            var origin = end - delta;
            var radius = shapeA.CoreRadius;
            var sweptMin = Vector3.Min(origin, end) - new Vector3(radius);
            var sweptMax = Vector3.Max(origin, end) + new Vector3(radius);
            ref readonly var pa = ref proxies[a.PhysicsIndex];

            // A trigger that nothing moves after this (the push-out moves only bodies with solids)
            // keeps its still neighbours for its overlap test, when its end bounds lie in the sweep's.
            var keep = pa.Trigger && (body.IsKinematic || !body.HasSolid) &&
                pa.Min.X >= sweptMin.X && pa.Min.Y >= sweptMin.Y && pa.Min.Z >= sweptMin.Z &&
                pa.Max.X <= sweptMax.X && pa.Max.Y <= sweptMax.Y && pa.Max.Z <= sweptMax.Z;
            var count = GatherStep(sweptMin, sweptMax, pa.Touches, solids: pa.Trigger, triggers: !pa.Trigger, body, keep ? a.PhysicsIndex : -1);
            for (var k = 0; k < count; k++)
            {
                var j = stepCandidates[k];
                ref readonly var pb = ref proxies[j];
                if (pb.Trigger == pa.Trigger || pb.Body == body || !pa.Meets(pb) || !pb.Overlaps(sweptMin, sweptMax))
                {
                    continue;
                }

                var b = colliders[j];
                if (Geometry.Cast(b.GetShape(), origin, direction, radius, length, out var t, out var normal, out var point))
                {
                    var trigger = a.IsTrigger ? a : b;
                    var other = a.IsTrigger ? b : a;
                    AddCrossing(t, new ContactPair { A = trigger, B = other, Trigger = true, Normal = trigger == a ? normal : -normal, Point = point });
                }
            }
        }

        // Nearest first, so a shot that crosses two things in one step meets the nearer one first.
        for (var i = 0; i < crossings.Count; i++)
        {
            Record(crossings[i].Pair);
        }

        crossings.Clear();
    }

    private void AddCrossing(float distance, ContactPair pair)
    {
        var at = crossings.Count;
        crossings.Add((distance, pair));
        while (at > 0 && crossings[at - 1].Distance > distance)
        {
            crossings[at] = crossings[at - 1];
            at--;
        }

        crossings[at] = (distance, pair);
    }

    /// <summary>Pushes dynamic bodies out of solids, removing the velocity that points into them.</summary>
    private void Resolve()
    {
        var margin = ContactOffset;
        pushCandidatesUsed = 0;
        pushMoves = 0;

        // Only the solids of dynamic bodies are pushed; the passes walk a flat list of those, in body order.
        var solids = 0;
        for (var bi = 0; bi < bodies.Count; bi++)
        {
            if (!bodySolvable[bi])
            {
                continue;
            }

            var own = bodies[bi].Colliders;
            for (var i = 0; i < own.Count; i++)
            {
                if (!own[i].IsTrigger)
                {
                    if (solids == solidColliders.Length)
                    {
                        Array.Resize(ref solidColliders, solids * 2);
                    }

                    solidColliders[solids] = own[i];
                    StaticGrid.Append(ref solidBodies, ref solids, bi);
                }
            }
        }

        for (var pass = 0; pass < SolverIterations && solids > 0; pass++)
        {
            var pushed = false;
            for (var slot = 0; slot < solids; slot++)
            {
                var bi = solidBodies[slot];
                var body = bodies[bi];
                var a = solidColliders[slot];

                // Later passes look again at the candidates of the first, while they still hold.
                if (pass == 0 || !PushListHolds(slot, a, body, margin))
                {
                    GatherPushList(slot, a, margin, body);
                }

                var start = pushLists[slot].Start;
                var count = pushLists[slot].Count;
                for (var k = 0; k < count; k++)
                {
                    var j = pushCandidates[start + k];
                    ref readonly var pa = ref proxies[a.PhysicsIndex];
                    ref readonly var pb = ref proxies[j];
                    if (pb.Trigger || pb.Body == body || !pa.Meets(pb) || !pa.Overlaps(pb, margin))
                    {
                        continue;
                    }

                    var other = pb.Body;
                    var otherDynamic = other != null && !other.IsKinematic;
                    if (otherDynamic && other!.PhysicsIndex < bi)
                    {
                        // A pair of two dynamic bodies is handled from the first body's side.
                        continue;
                    }

                    var b = colliders[j];
                    if (!Geometry.Contact(a.GetShape(), b.GetShape(), margin, out var normal, out var separation, out var point))
                    {
                        continue;
                    }

                    var relative = body.Velocity - VelocityOf(other);
                    if (!pushRecorded[start + k])
                    {
                        pushRecorded[start + k] = true;
                        Record(new ContactPair { A = a, B = b, Normal = normal, Point = point, RelativeVelocity = relative });
                    }

                    if (separation >= 0f)
                    {
                        continue;
                    }

                    pushed = true;
                    var inverseA = body.InverseMass;
                    var inverseB = otherDynamic ? other!.InverseMass : 0f;
                    var share = inverseA / (inverseA + inverseB);
                    var at = PositionOf(body);
                    MoveBody(body, at, at + normal * (-separation * share));
                    NotePush(body);
                    if (otherDynamic)
                    {
                        var pushedOther = other!;
                        var otherAt = PositionOf(pushedOther);
                        MoveBody(pushedOther, otherAt, otherAt - normal * (-separation * (1f - share)));
                        NotePush(pushedOther);
                    }

                    var into = Vector3.Dot(relative, normal);
                    if (into < 0f)
                    {
                        var impulse = -into / (inverseA + inverseB);
                        body.Velocity += normal * (impulse * inverseA);
                        if (otherDynamic)
                        {
                            other!.Velocity -= normal * (impulse * inverseB);
                        }
                    }

                    if (PushListHolds(slot, a, body, margin))
                    {
                        continue;
                    }

                    // The push took this collider past what was gathered, or brought another body
                    // near: look again, past this candidate.
                    GatherPushList(slot, a, margin, body);
                    start = pushLists[slot].Start;
                    count = pushLists[slot].Count;
                    k = -1;
                    while (k + 1 < count && pushCandidates[start + k + 1] <= j)
                    {
                        k++;
                    }
                }

            }

            if (!pushed)
            {
                break;
            }
        }

        Array.Clear(solidColliders, 0, solids);
    }

    /// <summary>
    /// Gathers the solid candidates near a solid collider of a dynamic body into its push list,
    /// a little wider than its bounds, so small pushes need no new search.
    /// </summary>
    private void GatherPushList(int slot, Collider a, float margin, Rigidbody body)
    {
        ref readonly var pa = ref proxies[a.PhysicsIndex];
        var grow = new Vector3(margin + PushReach);
        var min = pa.Min - grow;
        var max = pa.Max + grow;
        var count = GatherStep(min, max, pa.Touches, solids: true, triggers: false, body);
        if (slot == pushLists.Length)
        {
            Array.Resize(ref pushLists, slot * 2);
        }

        var start = pushCandidatesUsed;
        for (var k = 0; k < count; k++)
        {
            StaticGrid.Append(ref pushCandidates, ref pushCandidatesUsed, stepCandidates[k]);
        }

        if (pushRecorded.Length < pushCandidates.Length)
        {
            Array.Resize(ref pushRecorded, pushCandidates.Length);
        }

        Array.Clear(pushRecorded, start, count);

        pushLists[slot] = new PushList { Start = start, Count = count, Min = min, Max = max, Moves = pushMoves };
    }

    /// <summary>
    /// Whether a push list still holds every candidate the collider's bounds test could let
    /// through: the collider is still within the box it was gathered for, and no other body
    /// pushed since came into that box. Still colliders do not move during the push-out.
    /// </summary>
    private bool PushListHolds(int slot, Collider a, Rigidbody body, float margin)
    {
        ref readonly var list = ref pushLists[slot];
        ref readonly var pa = ref proxies[a.PhysicsIndex];
        if (!(pa.Min.X - margin >= list.Min.X && pa.Min.Y - margin >= list.Min.Y && pa.Min.Z - margin >= list.Min.Z &&
            pa.Max.X + margin <= list.Max.X && pa.Max.Y + margin <= list.Max.Y && pa.Max.Z + margin <= list.Max.Z))
        {
            return false;
        }

        var min = list.Min;
        var max = list.Max;
        Slack(ref min, ref max);
        for (var m = list.Moves; m < pushMoves; m++)
        {
            ref readonly var push = ref pushes[m];
            if (push.Body != body &&
                push.Min.X <= max.X && push.Max.X >= min.X && push.Min.Y <= max.Y && push.Max.Y >= min.Y && push.Min.Z <= max.Z && push.Max.Z >= min.Z)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Notes a push of a body and where its solids ended up.</summary>
    private void NotePush(Rigidbody body)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var c = 0; c < body.Colliders.Count; c++)
        {
            ref readonly var p = ref proxies[body.Colliders[c].PhysicsIndex];
            if (!p.Trigger)
            {
                min = Vector3.Min(min, p.Min);
                max = Vector3.Max(max, p.Max);
            }
        }

        if (pushMoves == pushes.Length)
        {
            Array.Resize(ref pushes, pushMoves * 2);
        }

        pushes[pushMoves++] = new PushMove { Body = body, Min = min, Max = max };
    }

    private void FindTriggerOverlaps()
    {
        for (var t = 0; t < triggerCount; t++)
        {
            var i = triggerIndices[t];
            var a = colliders[i];
            ref readonly var pa = ref proxies[i];
            var body = pa.Body;
            var count = pa.SweptStamp == stamp ? GatherSwept(pa, body) : GatherStep(pa.Min, pa.Max, pa.Touches, solids: true, triggers: false, body);
            for (var k = 0; k < count; k++)
            {
                var j = stepCandidates[k];
                ref readonly var pb = ref proxies[j];
                if (pb.Trigger || (body != null && pb.Body == body) || !pa.Meets(pb) || !pa.Overlaps(pb, 0f))
                {
                    continue;
                }

                var b = colliders[j];
                if (Geometry.Contact(a.GetShape(), b.GetShape(), 0f, out var normal, out _, out var point))
                {
                    Record(new ContactPair { A = a, B = b, Trigger = true, Normal = normal, Point = point });
                }
            }
        }
    }

    /// <summary>Notes a contact of this step; taken by reference, as copying the pair for each record costs more than the lookup.</summary>
    private void Record(in ContactPair contact)
    {
        var key = Key(contact.A, contact.B);
        ref var id = ref CollectionsMarshal.GetValueRefOrAddDefault(pairIds, key, out var known);
        if (known)
        {
            ref var existing = ref CollectionsMarshal.AsSpan(pairs)[FindPair(id)];
            if (existing.Stamp == stamp)
            {
                return;
            }

            // The pair keeps its own order of A and B (and its id, kind and newness), so callbacks stay consistent.
            if (existing.A != contact.A)
            {
                existing.Normal = -contact.Normal;
                existing.RelativeVelocity = -contact.RelativeVelocity;
            }
            else
            {
                existing.Normal = contact.Normal;
                existing.RelativeVelocity = contact.RelativeVelocity;
            }

            existing.Point = contact.Point;
            existing.Stamp = stamp;
            return;
        }

        var added = contact;
        added.Id = nextPairId++;
        added.Stamp = stamp;
        added.IsNew = true;
        id = added.Id;
        pairs.Add(added);
    }

    private int FindPair(long id)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        var lo = 0;
        var hi = span.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (span[mid].Id < id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private void CollectEvents()
    {
        for (var i = 0; i < pendingExits.Count; i++)
        {
            events.Add(pendingExits[i]);
        }

        pendingExits.Clear();
        var write = 0;
        var span = CollectionsMarshal.AsSpan(pairs);
        for (var read = 0; read < span.Length; read++)
        {
            ref var pair = ref span[read];
            if (pair.Stamp != stamp)
            {
                pairIds.Remove(Key(pair.A, pair.B));
                events.Add(new ContactEvent { Phase = ContactPhase.Exit, Pair = pair });
                continue;
            }

            events.Add(new ContactEvent { Phase = pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay, Pair = pair });
            pair.IsNew = false;
            if (write != read)
            {
                span[write] = pair;
            }

            write++;
        }

        pairs.RemoveRange(write, pairs.Count - write);
    }

    private void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            // Read in place; what the callbacks need is taken before any of them runs.
            ref readonly var e = ref CollectionsMarshal.AsSpan(events)[i];
            var phase = e.Phase;
            var a = e.Pair.A;
            var b = e.Pair.B;
            if (e.Pair.Trigger)
            {
                DeliverTrigger(a, b, phase);
                DeliverTrigger(b, a, phase);
            }
            else
            {
                var onB = new Collision(b, a, e.Pair.Point, -e.Pair.Normal, -e.Pair.RelativeVelocity);
                DeliverCollision(new Collision(a, b, e.Pair.Point, e.Pair.Normal, e.Pair.RelativeVelocity), phase);
                DeliverCollision(onB, phase);
            }
        }

        events.Clear();
    }

    private void DeliverTrigger(Collider self, Collider other, ContactPhase phase)
    {
        var owner = self.GameObject;
        CallTrigger(owner, self.Handlers, other, phase);
        var body = self.Body;
        if (body != null && body.GameObject != owner)
        {
            CallTrigger(body.GameObject, body.Handlers, other, phase);
        }
    }

    private void CallTrigger(GameObject target, HandlerSet set, Collider other, ContactPhase phase)
    {
        set.Refresh(target);
        var components = set.Components;
        var n = set.TriggerCount;
        for (var i = 0; i < n; i++)
        {
            var component = components[i];
            if (!Listening(component))
            {
                continue;
            }

            var handler = HandlerSet.AsTrigger(component);
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{component.GetType().Name}.OnTrigger{phase} on {target.Name}");
            }
        }
    }

    // The contact is passed on by reference: most objects have no collision handler to copy it for.
    private void DeliverCollision(in Collision collision, ContactPhase phase)
    {
        var self = collision.Self;
        var owner = self.GameObject;
        CallCollision(owner, self.Handlers, collision, phase);
        var body = self.Body;
        if (body != null && body.GameObject != owner)
        {
            CallCollision(body.GameObject, body.Handlers, collision, phase);
        }
    }

    private void CallCollision(GameObject target, HandlerSet set, in Collision collision, ContactPhase phase)
    {
        set.Refresh(target);
        var components = set.Components;
        var end = set.TriggerCount + set.CollisionCount;
        for (var i = set.TriggerCount; i < end; i++)
        {
            var component = components[i];
            if (!Listening(component))
            {
                continue;
            }

            var handler = HandlerSet.AsCollision(component);
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        handler.OnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        handler.OnCollisionStay(collision);
                        break;
                    default:
                        handler.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{component.GetType().Name}.OnCollision{phase} on {target.Name}");
            }
        }
    }

    /// <summary>Destroyed components and disabled behaviours get no callbacks.</summary>
    private static bool Listening(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static Vector3 VelocityOf(Rigidbody? body) => body == null || body.IsKinematic ? Vector3.Zero : body.Velocity;

    private static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.PhysicsId, b.PhysicsId);
        var hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

}
