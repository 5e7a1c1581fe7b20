/*
 * Checks which trigger and collision events reach which objects, in what order and on which step.
 * Tests put a zone and a probe in place, attach ContactLog components, step the world and compare
 * the recorded lines. Trigger overlaps give Enter, Stay and Exit, while solid contacts give Hit.
 * The later tests use speeds that cross a whole target within one 0.02 s step, where comparing
 * positions before and after would find nothing.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using static Clankyard.Engine.Tests.Physics.PhysicsKit;

namespace Clankyard.Engine.Tests.Physics;

public class TriggerTests : TestWorld
{
    /// <summary>
    /// The zone reaches 1 from the origin and the probe has radius 0.5, so at 5 they are well
    /// apart.
    /// </summary>
    private readonly Vector3 outside = new(5, 0, 0);

    private void Steps(int n) => World.StepFrames(n, 0.02f);

    /// <summary>
    /// Drives a kinematic body, which needs a new target each fixed step. The object must also have
    /// a Rigidbody, or FixedUpdate fails on the null component.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            body.MovePosition(Transform.Position + Velocity * Engine.Time.DeltaTime);
        }
    }

    /// <summary>
    /// Fails on enter on purpose, to show that one handler's exception is logged and does not keep
    /// the event from the others.
    /// </summary>
    private sealed class Thrower : Behaviour, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }

    [Fact]
    public void Trigger_gets_enter_stay_exit_in_order_and_a_fresh_enter_after_re_enabling()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", outside, 0.5f);
        Body(probe, gravity: false, kinematic: true);
        var probeLog = probe.GameObject.AddComponent<ContactLog>();

        Steps(2);
        // Nothing may be reported while the two are apart, so the first line later is the real
        // enter.
        Assert.Empty(zoneLog.Lines);

        probe.Transform.Position = Vector3.Zero;
        // Three steps give one enter and then stays, which Changes folds into one.
        Steps(3);
        probe.Transform.Position = outside;
        Steps(2);
        probe.Transform.Position = Vector3.Zero;
        Steps(2);
        // Disabling the zone must end the contact although nothing has moved, and enabling it must
        // begin a new one rather than resume with a stay.
        zone.Enabled = false;
        Steps(2);
        zone.Enabled = true;
        Steps(2);

        // Disabled and enabled again between two steps: still a fresh enter.
        zone.Enabled = false;
        zone.Enabled = true;
        // One step has to deliver both the exit and the new enter, the last two entries of the
        // expected list.
        Steps(1);

        Assert.Equal(
            new[] { "Enter:Probe", "Stay:Probe", "Exit:Probe", "Enter:Probe", "Stay:Probe", "Exit:Probe", "Enter:Probe", "Stay:Probe", "Exit:Probe", "Enter:Probe" },
            zoneLog.Changes());
        // Both sides must hear the same sequence, with only the other's name swapped.
        Assert.Equal(zoneLog.Changes().Select(l => l.Replace("Probe", "Zone")), probeLog.Changes());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moving_collider_put_on_a_layer_that_ignores_the_zone_leaves_it_on_the_next_step(bool queryBetween)
    {
        // The zone stays on layer 0, so moving the probe to 13 switches the pair off without
        // moving it.
        World.Get<PhysicsWorld>().Layers.SetCollision(0, 13, false);
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", Vector3.Zero, 0.5f);
        Body(probe, gravity: false, kinematic: true);
        Steps(3);

        probe.GameObject.Layer = 13;
        if (queryBetween)
        {
            // A query looks at layers too; the step must still see the change.
            World.Get<PhysicsWorld>().Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f);
        }

        // One step for the exit and one for the return: a layer change noticed a step late would
        // lose both, as the probe would already be back on layer 0.
        Steps(1);
        probe.GameObject.Layer = 0;
        Steps(1);

        Assert.Equal(new[] { "Enter:Probe", "Stay:Probe", "Exit:Probe", "Enter:Probe" }, zoneLog.Changes());
    }

    [Fact]
    public void Other_components_added_in_play_keep_the_handlers_and_a_new_handler_is_called_from_the_next_step()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var first = zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", Vector3.Zero, 0.5f);
        Body(probe, gravity: false, kinematic: true);
        Steps(1);

        // Plain handles no events, so adding it must neither drop the first log from the handlers
        // nor restart the contact.
        zone.GameObject.AddComponent<Plain>();
        Steps(1);
        var second = zone.GameObject.AddComponent<ContactLog>();
        Steps(1);

        Assert.Equal(new[] { "Enter:Probe", "Stay:Probe", "Stay:Probe" }, first.Lines);
        // The second log joined when the contact was already running, so it gets a stay and no
        // enter.
        Assert.Equal(new[] { "Stay:Probe" }, second.Lines);
    }

    private sealed class Plain : Behaviour
    {
    }

    [Fact]
    public void Deactivating_an_object_ends_its_contacts_for_the_other_side()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", Vector3.Zero, 0.5f);
        Body(probe, gravity: false, kinematic: true);

        Steps(1);
        probe.GameObject.SetActive(false);
        Steps(1);

        // The exit must reach the zone even though the probe's object is no longer active.
        Assert.Equal(new[] { "Enter:Probe", "Exit:Probe" }, zoneLog.Lines);
    }

    [Fact]
    public void A_cloned_zone_registers_on_its_own_and_reports_its_own_contacts()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.GameObject.AddComponent<ContactLog>();
        var probe = Sphere("Probe", Vector3.Zero, 0.5f);
        Body(probe, gravity: false, kinematic: true);
        Steps(1);

        var copy = GameObject.Instantiate(zone.GameObject);
        // Moved before the next step, so the clone never overlaps the probe at the origin during
        // one.
        copy.Transform.Position = new Vector3(10, 0, 0);
        var copyLog = copy.GetComponent<ContactLog>()!;
        // Emptied so that the checks below rest on what the clone hears from here on.
        copyLog.Lines.Clear();
        Steps(1);
        Assert.Empty(copyLog.Lines);

        probe.Transform.Position = new Vector3(10, 0, 0);
        Steps(1);
        Assert.Equal(new[] { "Enter:Probe" }, copyLog.Lines);
        Assert.Equal("Exit:Probe", zone.GetComponent<ContactLog>()!.Lines[^1]);
        // Zone, probe and clone: the clone's collider is registered once, in addition to the
        // original's.
        Assert.Equal(3, World.Get<PhysicsWorld>().ColliderCount);
    }

    [Fact]
    public void Two_triggers_never_report_each_other()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        // Covers both ways two triggers can meet: this one rests inside the zone, and the fast one
        // sweeps through it at 10 m per step.
        var still = Sphere("Still", Vector3.Zero, 0.5f, trigger: true);
        Body(still, gravity: false, kinematic: true);
        var fast = Sphere("Fast", new Vector3(0, 0, -10), 0.1f, trigger: true);
        Body(fast, gravity: false).Velocity = new Vector3(0, 0, 500);

        Steps(5);

        Assert.Empty(zoneLog.Lines);
        // Shows that the fast trigger really went past the zone, so the empty log is not due to it
        // standing still.
        Assert.True(fast.Transform.Position.Z > 10);
    }

    [Fact]
    public void Events_reach_the_object_of_the_body_a_child_collider_belongs_to()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var robot = new GameObject("Robot");
        robot.Transform.Position = outside;
        var body = robot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var robotLog = robot.AddComponent<ContactLog>();
        var hull = new GameObject("Hull", robot.Transform);
        hull.AddComponent<SphereCollider>();
        var hullLog = hull.AddComponent<ContactLog>();
        // Added before the log, so the exception comes first and the log must still be called.
        zone.GameObject.AddComponent<Thrower>();
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();

        // Only the parent moves, and the child's collider enters the zone with it.
        robot.Transform.Position = Vector3.Zero;
        Steps(1);

        Assert.Equal(new[] { "Enter:Zone" }, robotLog.Lines);
        Assert.Equal(new[] { "Enter:Zone" }, hullLog.Lines);
        // The zone is told the collider's name, Hull, although the body belongs to Robot; both of
        // those objects get the event.
        Assert.Equal(new[] { "Enter:Hull" }, zoneLog.Lines);
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("Thrower.OnTriggerEnter on Zone", StringComparison.Ordinal));
        Assert.Same(body, hull.GetComponent<SphereCollider>()!.AttachedBody);
    }

    [Theory]
    [InlineData("trigger bullet")]
    [InlineData("solid bullet")]
    [InlineData("kinematic bullet")]
    public void A_bullet_at_high_speed_does_not_tunnel_through_a_robot(string kind)
    {
        var robot = Capsule("Robot", new Vector3(0, 1, 6), 0.4f, 2f);
        var robotLog = robot.GameObject.AddComponent<ContactLog>();
        // Off the robot's axis, so only a sweep that keeps the bullet's width finds the hit.
        var offset = kind == "solid bullet" ? 0f : 0.4f;
        var bullet = Sphere("Bullet", new Vector3(offset, 1.2f, 0), 0.05f, trigger: kind != "solid bullet");
        var bulletLog = bullet.GameObject.AddComponent<ContactLog>();
        // The bullet goes from z = 0 to 8 in the first step, and the robot covers only 5.6 to 6.4,
        // so neither end of the step overlaps it.
        var velocity = new Vector3(0, 0, 400); // 8 m per step, twenty times the robot's width
        if (kind == "kinematic bullet")
        {
            Body(bullet, gravity: false, kinematic: true);
            bullet.GameObject.AddComponent<Mover>().Velocity = velocity;
        }
        else
        {
            Body(bullet, gravity: false).Velocity = velocity;
        }

        Steps(3);

        if (kind == "solid bullet")
        {
            Assert.Equal("Hit:Bullet", robotLog.Lines[0]);
            Assert.Equal("Hit:Robot", bulletLog.Lines[0]);
            // The robot's front is at 6 - 0.4 = 5.6, so a bullet of radius 0.05 stops with its
            // centre near 5.55.
            Assert.InRange(bullet.Transform.Position.Z, 5.4f, 5.65f);
            Assert.True(bullet.AttachedBody!.Velocity.Z < 1f);
            var hit = bulletLog.Collisions[0];
            // The normal points back at the bullet, and the relative velocity is the one from
            // before the impact, although the body has already been stopped.
            Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal}");
            Assert.True(hit.RelativeVelocity.Z > 390f);
        }
        else
        {
            // The exact lists rule out a stay: the robot is crossed within one step, so an exit
            // follows the enter directly.
            Assert.Equal(new[] { "Enter:Bullet", "Exit:Bullet" }, robotLog.Lines);
            Assert.Equal(new[] { "Enter:Robot", "Exit:Robot" }, bulletLog.Lines);
            Assert.True(bullet.Transform.Position.Z > 20);
        }
    }

    [Fact]
    public void A_fast_trigger_reports_what_it_crosses_in_one_step_nearest_first()
    {
        // Made far one before near, so only ordering by distance puts the near one first.
        Capsule("Far", new Vector3(0, 1, 7), 0.4f, 2f);
        Capsule("Near", new Vector3(0, 1, 3), 0.4f, 2f);
        var bullet = Sphere("Bullet", new Vector3(0, 1.2f, 0), 0.1f, trigger: true);
        var log = bullet.GameObject.AddComponent<ContactLog>();
        Body(bullet, gravity: false).Velocity = new Vector3(0, 0, 500); // 10 m in one step

        Steps(1);

        // Both capsules are crossed in the same step, so the order cannot come from time and must
        // come from the distance along the path.
        Assert.Equal(new[] { "Enter:Near", "Enter:Far" }, log.Lines);
    }
}
