/*
 * Lets colliders settle, changes them in one way, then checks what queries, contacts and attached
 * bodies report. StaticCount equal to ColliderCount is the sign that everything has settled, so
 * tests that depend on it assert it before making the change. Query tests look again with no step
 * in between, while contact and body tests allow one or two steps. The last test compares the
 * world's queries with a plain loop over the colliders, both settled and freshly moved.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using static Clankyard.Engine.Tests.Physics.PhysicsKit;

namespace Clankyard.Engine.Tests.Physics;

/// <summary>
/// Colliders that stand still are kept apart from the moving ones; these pin that a still collider
/// changed at run time is seen at once by queries and by the next step's contacts.
/// </summary>
public class StaticSetTests : TestWorld
{
    private const int Crates = 11;
    private const int Ghosts = 12;

    private PhysicsWorld Physics => World.Get<PhysicsWorld>();

    /// <summary>
    /// A frame lasts 0.02 s, so the usual 30 steps are 0.6 s of standing still.
    /// </summary>
    private void Steps(int n) => World.StepFrames(n, 0.02f);

    /// <summary>A crate on the +X side that has stood still long enough to be kept with the still ones.</summary>
    private BoxCollider SettledCrate()
    {
        // The crate covers x from 4 to 6, so a ray from the origin along +X meets it at 4.
        var crate = Box("Crate", new Vector3(5, 1, 0), new Vector3(2, 2, 2), layer: Crates);
        Floor();
        Steps(30);
        // If something had not settled, the tests would pass without ever changing a still
        // collider.
        Assert.Equal(Physics.ColliderCount, Physics.StaticCount);
        return crate;
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("disabled")]
    [InlineData("layer changed")]
    [InlineData("made trigger")]
    [InlineData("shrunk")]
    public void A_still_collider_changed_at_run_time_is_seen_by_the_next_query(string change)
    {
        var crate = SettledCrate();
        var parent = new GameObject("Stack");
        // The parent lets one case move the crate without touching its own transform. Reparenting
        // is itself a change, so the scene settles again before the test goes on.
        crate.Transform.SetParent(parent.Transform);
        Steps(30);
        var east = new Ray(new Vector3(0, 1, 0), Vector3.UnitX);
        var west = new Ray(new Vector3(0, 1, 0), -Vector3.UnitX);
        Assert.True(Physics.Raycast(east, out var before, 100f, 1 << Crates));
        Assert.Equal(4f, before.Distance, 1e-4f);

        switch (change)
        {
            case "moved":
                crate.Transform.Position = new Vector3(-5, 1, 0);
                break;
            case "parent moved":
                // The parent starts at the origin, so moving it to -10 takes the crate from 5 to
                // -5, the same place as in the moved case.
                parent.Transform.Position = new Vector3(-10, 0, 0);
                break;
            case "disabled":
                crate.Enabled = false;
                break;
            case "layer changed":
                crate.GameObject.Layer = Ghosts;
                break;
            case "made trigger":
                crate.IsTrigger = true;
                break;
            case "shrunk":
                crate.Size = new Vector3(1, 2, 2);
                break;
        }

        // No step runs between the change and these queries, so they cannot rely on a step to
        // refresh stored bounds or layers.
        var hitEast = Physics.Raycast(east, out var afterEast, 100f, 1 << Crates);
        var hitWest = Physics.Raycast(west, out _, 100f, 1 << Crates);
        // This sphere covers x from 4.1 to 4.3: inside the crate as built, but clear of it once it
        // has moved or shrunk.
        var touching = Physics.CheckSphere(new Vector3(4.2f, 1, 0), 0.1f, 1 << Crates);
        switch (change)
        {
            case "moved" or "parent moved":
                Assert.False(hitEast);
                Assert.True(hitWest);
                Assert.False(touching);
                break;
            // With a width of 1 the crate begins at 4.5, so the ray still hits, only farther on,
            // and the small sphere at 4.2 no longer touches.
            case "shrunk":
                Assert.True(hitEast);
                Assert.Equal(4.5f, afterEast.Distance, 1e-4f);
                Assert.False(touching);
                break;
            // Disabled, on another layer or turned into a trigger, the crate must vanish from both
            // directions; these queries leave out triggers by default.
            default:
                Assert.False(hitEast || hitWest || touching);
                break;
        }

        // And back as it was: seen again at once, and again after it has settled.
        switch (change)
        {
            case "moved":
                crate.Transform.Position = new Vector3(5, 1, 0);
                break;
            case "parent moved":
                parent.Transform.Position = Vector3.Zero;
                break;
            case "disabled":
                crate.Enabled = true;
                break;
            case "layer changed":
                crate.GameObject.Layer = Crates;
                break;
            case "made trigger":
                crate.IsTrigger = false;
                break;
            case "shrunk":
                crate.Size = new Vector3(2, 2, 2);
                break;
        }

        Assert.True(Physics.Raycast(east, out var back, 100f, 1 << Crates));
        Assert.Equal(4f, back.Distance, 1e-4f);
        Steps(30);
        Assert.True(Physics.Raycast(east, out back, 100f, 1 << Crates));
        Assert.Equal(4f, back.Distance, 1e-4f);
        // After the change and its undoing, the crate must be counted among the still colliders
        // again and not stay with the moving ones.
        Assert.Equal(Physics.ColliderCount, Physics.StaticCount);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("disabled")]
    [InlineData("layer changed")]
    public void A_still_collider_changed_at_run_time_meets_triggers_where_it_now_is(string change)
    {
        var crate = SettledCrate();
        var parent = new GameObject("Stack");
        crate.Transform.SetParent(parent.Transform);
        Steps(30);
        Assert.Equal(Physics.ColliderCount, Physics.StaticCount);
        // Zone and probe are on layer 0, so putting the crate on Ghosts has to end its contact
        // without any movement.
        Physics.Layers.SetCollision(Ghosts, 0, false);
        // The zone waits where the moved crate will land, and the probe sits where it starts. One
        // log should gain the crate as the other loses it.
        var zone = Sphere("Zone", new Vector3(-5, 1, 0), 1.5f, trigger: true);
        Body(zone, gravity: false, kinematic: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", new Vector3(5, 1, 0), 0.5f, trigger: true);
        Body(probe, gravity: false, kinematic: true);
        var probeLog = probe.GameObject.AddComponent<ContactLog>();
        Steps(2);
        // The starting state matters: the probe has already entered the crate and the zone has
        // not, so later lines come from the change.
        Assert.Equal(new[] { "Enter:Crate" }, Crossings(probeLog));
        Assert.Empty(Crossings(log));

        switch (change)
        {
            case "moved":
                crate.Transform.Position = new Vector3(-5, 1, 0);
                break;
            case "parent moved":
                parent.Transform.Position = new Vector3(-10, 0, 0);
                break;
            case "disabled":
                crate.Enabled = false;
                break;
            case "layer changed":
                crate.GameObject.Layer = Ghosts;
                break;
        }

        Steps(2);

        // Only the two moves bring the crate into the zone. In each case the probe gets exactly
        // one exit, so a change must neither be missed nor reported twice.
        Assert.Equal(change is "moved" or "parent moved" ? new[] { "Enter:Crate" } : Array.Empty<string>(), Crossings(log));
        Assert.Equal(new[] { "Enter:Crate", "Exit:Crate" }, Crossings(probeLog));
    }

    /// <summary>The crate's enters and exits in a log (the floor's and the stays left out).</summary>
    private static List<string> Crossings(ContactLog log) =>
        log.Lines.Where(l => l is "Enter:Crate" or "Exit:Crate").ToList();

    [Fact]
    public void A_changed_collision_matrix_ends_and_starts_contacts_on_the_next_step()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), layer: 8, trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", Vector3.Zero, 0.5f, layer: 9);
        Body(probe, gravity: false, kinematic: true);
        Steps(20);

        // Neither collider moves here. The matrix alone changes, so the step must recheck a pair
        // that has been resting for twenty steps.
        Physics.Layers.SetCollision(8, 9, false);
        Steps(2);
        Physics.Layers.SetCollision(8, 9, true);
        Steps(2);

        // Twenty steps of contact show up as a single Stay, because Changes folds repeated lines.
        Assert.Equal(new[] { "Enter:Probe", "Stay:Probe", "Exit:Probe", "Enter:Probe", "Stay:Probe" }, log.Changes());
    }

    [Fact]
    public void A_teleported_body_is_met_where_it_lands_without_crossing_what_lies_between()
    {
        var between = Box("Between", new Vector3(0, 1, 5), new Vector3(4, 2, 1), trigger: true);
        var betweenLog = between.GameObject.AddComponent<ContactLog>();
        var landing = Box("Landing", new Vector3(0, 1, 10), new Vector3(4, 2, 1), trigger: true);
        var landingLog = landing.GameObject.AddComponent<ContactLog>();
        var walker = Capsule("Walker", new Vector3(0, 1, 0), 0.5f, 2f);
        var body = Body(walker, gravity: false, kinematic: true);
        Steps(20);

        // Setting Position is a teleport, unlike MovePosition below. The zone in between covers z
        // from 4.5 to 5.5 and must not hear of it.
        body.Position = new Vector3(0, 1, 10);
        Steps(1);
        Assert.Equal(new[] { "Enter:Walker" }, landingLog.Lines);

        // Walked back, it does cross: the sweep finds the zone it passes.
        body.MovePosition(new Vector3(0, 1, 0));
        Steps(2);
        // The exact list also proves the teleport was silent, since an earlier enter would still
        // be in this log.
        Assert.Equal(new[] { "Enter:Walker", "Exit:Walker" }, betweenLog.Lines);
        // Only the last line is checked, because stays may come before the exit.
        Assert.Equal("Exit:Walker", landingLog.Lines[^1]);
    }

    [Fact]
    public void A_collider_moved_under_a_body_at_run_time_moves_with_it_and_leaves_it_when_moved_out()
    {
        var robot = Capsule("Robot", Vector3.Zero, 0.5f, 2f);
        var body = Body(robot, gravity: false, kinematic: true);
        var shield = Sphere("Shield", new Vector3(0, 0, 20), 1f, trigger: true);
        Steps(20);
        // Far from the robot and without a body of its own, the shield has settled as a still
        // collider before it is reparented.
        Assert.Null(shield.AttachedBody);

        shield.Transform.SetParent(robot.Transform);
        // SetParent is followed by a zero local position, so the shield sits on the robot whatever
        // offset the reparenting left.
        shield.Transform.LocalPosition = Vector3.Zero;
        // The attached body is read after a step, which is when the new parent has to be picked
        // up.
        Steps(1);
        Assert.Same(body, shield.AttachedBody);
        body.MovePosition(new Vector3(3, 0, 0));
        Steps(1);
        Assert.Contains(shield, Physics.OverlapSphere(new Vector3(3, 0, 0), 0.1f, includeTriggers: true));
        // Both the query and the stored bounds must have followed the body; either could be stale
        // on its own.
        Assert.Equal(new Vector3(3, 0, 0), shield.Bounds.Center);

        shield.Transform.SetParent(null);
        Steps(1);
        Assert.Null(shield.AttachedBody);
        body.MovePosition(new Vector3(-3, 0, 0));
        Steps(1);
        // The shield was released at x = 3, so it must stay there while the body goes on to -3.
        Assert.Equal(new Vector3(3, 0, 0), shield.Bounds.Center);
    }

    [Fact]
    public void A_moving_collider_whose_holder_is_put_under_a_body_moves_with_that_body()
    {
        var robot = Capsule("Robot", Vector3.Zero, 0.5f, 2f);
        var body = Body(robot, gravity: false, kinematic: true);
        var holder = new Engine.Core.GameObject("Holder");
        var shield = Sphere("Shield", Vector3.Zero, 1f, trigger: true);
        shield.Transform.SetParent(holder.Transform);

        // Moved by game code every step, so its body is looked at only when parents change.
        for (var i = 0; i < 5; i++)
        {
            holder.Transform.Position = new Vector3(0, 0, 20 + i);
            Steps(1);
        }

        Assert.Null(shield.AttachedBody);
        // The shield's own parent stays the same; the change happens one level up, so looking only
        // at its direct parent would miss the new body.
        holder.Transform.SetParent(robot.Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        Steps(1);
        Assert.Same(body, shield.AttachedBody);
        body.MovePosition(new Vector3(3, 0, 0));
        Steps(1);
        Assert.Equal(new Vector3(3, 0, 0), shield.Bounds.Center);
    }

    [Fact]
    public void Queries_over_a_crowded_arena_agree_with_testing_every_collider_alone()
    {
        // The fixed seed gives the same arena and the same rays on each run.
        var random = new Random(21);
        var all = new List<Collider>();
        all.Add(Floor());
        for (var i = 0; i < 4; i++)
        {
            // The floor reaches 20 each way, so fences 1 thick centred at 20.5 stand just outside
            // its edge. Their length of 42 closes the corners.
            var side = i < 2 ? new Vector3(i == 0 ? -20.5f : 20.5f, 1, 0) : new Vector3(0, 1, i == 2 ? -20.5f : 20.5f);
            all.Add(Box("Fence", side, i < 2 ? new Vector3(1, 2, 42) : new Vector3(42, 2, 1)));
        }

        for (var i = 0; i < 60; i++)
        {
            var at = new Vector3(Coord(random), 1, Coord(random));
            // Kinds take turns, and layers and triggers vary within them: crates with an even
            // index go on the Crates layer, and balls with i % 4 == 1 are triggers.
            Collider c = (i % 3) switch
            {
                0 => Box("Crate", at, new Vector3(1 + (float)random.NextDouble() * 2, 2, 1 + (float)random.NextDouble() * 2), layer: i % 2 == 0 ? Crates : 0),
                1 => Sphere("Ball", at, 0.3f + (float)random.NextDouble(), trigger: i % 4 == 1),
                _ => Capsule("Post", at, 0.4f, 3f),
            };
            c.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, random.Next(0, 90), 0));
            all.Add(c);
        }

        // Half are still long enough to be kept apart; the rest move now and then.
        Steps(30);
        for (var i = 0; i < 20; i++)
        {
            // The floor and four fences fill indices 0 to 4, so 10, 12 and so on to 48 pick twenty
            // of the sixty shapes. No step follows, so the queries meet settled and freshly moved
            // colliders together.
            all[10 + i * 2].Transform.Position += new Vector3(0.5f, 0, 0);
        }

        var hits = new RaycastHit[8];
        var near = new List<Collider>();
        for (var q = 0; q < 300; q++)
        {
            var origin = new Vector3(Coord(random) * 1.3f, 0.2f + (float)random.NextDouble() * 3, Coord(random) * 1.3f);
            var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, ((float)random.NextDouble() - 0.5f) * 0.3f, (float)random.NextDouble() - 0.5f));
            var ray = new Ray(origin, direction);
            // Masks, distance limits and trigger choice repeat every 3, 2 and 5 rounds, so their
            // combinations come round every 30.
            var mask = q % 3 == 0 ? 1 << Crates : PhysicsWorld.AllLayers;
            var maxDistance = q % 2 == 0 ? float.PositiveInfinity : 12f;
            var triggers = q % 5 == 0;

            // The reference answer: each collider is tested alone, with the same filters but
            // without the world's own lookup.
            var expected = new List<(float Distance, Collider Collider)>();
            foreach (var c in all)
            {
                if ((mask & (1 << c.Layer)) != 0 && (triggers || !c.IsTrigger) && c.Raycast(ray, out var h, maxDistance))
                {
                    expected.Add((h.Distance, c));
                }
            }

            expected.Sort((a, b) => a.Distance.CompareTo(b.Distance));
            var found = Physics.Raycast(ray, out var nearest, maxDistance, mask, triggers);
            Assert.Equal(expected.Count > 0, found);
            if (found)
            {
                // Compares distances and not colliders, since two surfaces at nearly the same
                // distance may come in either order.
                Assert.Equal(expected[0].Distance, nearest.Distance, 1e-4f);
            }

            var count = Physics.RaycastAll(ray, hits, maxDistance, mask, triggers);
            // With more than eight hits the buffer is full and must hold the nearest eight, which
            // the loop below checks in order.
            Assert.Equal(Math.Min(expected.Count, hits.Length), count);
            for (var k = 0; k < count; k++)
            {
                Assert.Equal(expected[k].Distance, hits[k].Distance, 1e-4f);
            }

            var radius = 0.2f + (float)random.NextDouble() * 3;
            Physics.OverlapSphere(origin, radius, near, mask, triggers);
            // A collider kept with both the still and the moving ones would turn up twice.
            Assert.Equal(near.Count, near.Distinct().Count());
            foreach (var c in all)
            {
                if ((mask & (1 << c.Layer)) == 0 || (!triggers && c.IsTrigger))
                {
                    continue;
                }

                // Gaps within 0.001 of the radius are left undecided, because rounding may put
                // them on either side.
                var gap = (c.ClosestPoint(origin) - origin).Length();
                if (gap < radius - 1e-3f)
                {
                    Assert.Contains(c, near);
                }
                else if (gap > radius + 1e-3f)
                {
                    Assert.DoesNotContain(c, near);
                }
            }
        }
    }

    /// <summary>
    /// Gives -18 up to 18, inside the fences. Ray origins scale it by 1.3, to about 23.4, so some
    /// start outside them.
    /// </summary>
    private static float Coord(Random random) => (float)(random.NextDouble() * 36 - 18);
}
