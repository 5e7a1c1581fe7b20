/*
 * Checks how bodies move, collide and react to forces, in fixed steps of 0.02 seconds. Tests
 * create a collider, attach a body to it, call Steps and compare the transform, the velocity or
 * the contacts written by a ContactLog. Forces and moves are requested before a step and take
 * effect during it, so the order of those calls matters. Several cases also check that the
 * transform, the collision shape and overlap queries agree after a step.
 */
using System.Numerics;
using Clankyard.Engine.Physics;
using static Clankyard.Engine.Tests.Physics.PhysicsKit;

namespace Clankyard.Engine.Tests.Physics;

public class BodyTests : TestWorld
{
    /// <summary>
    /// The step length enters the expected numbers of several tests, so changing it means working
    /// those out again.
    /// </summary>
    private void Steps(int n) => World.StepFrames(n, 0.02f);

    /// <summary>
    /// Rest height is half the shape's height above a floor whose top is at 0: the capsule is 2
    /// tall and rests at 1, the others are 1 tall and rest at 0.5.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("box", 0.5f)]
    [InlineData("turned box", 0.5f)]
    public void A_falling_body_comes_to_rest_on_the_ground(string shape, float restHeight)
    {
        Floor();
        var start = new Vector3(1, 4, -2);
        Collider collider = shape switch
        {
            "sphere" => Sphere("Crate", start, 0.5f),
            "capsule" => Capsule("Crate", start, 0.5f, 2f),
            _ => Box("Crate", start, Vector3.One),
        };
        if (shape == "turned box")
        {
            // Turning about the vertical axis keeps the bottom face flat, so the rest height is
            // the same.
            collider.Transform.Rotation = Engine.Core.MathUtil.FromEulerDegrees(new Vector3(0, 30, 0));
        }

        var body = Body(collider);
        var log = collider.GameObject.AddComponent<ContactLog>();

        Steps(150);

        Assert.Equal(restHeight, collider.Transform.Position.Y, 0.02f);
        Assert.True(body.Velocity.Length() < 0.25f, $"velocity {body.Velocity}");
        Assert.Equal(1f, collider.Transform.Position.X, 0.01f);
        // One Hit and no Left over 150 steps means that a resting contact stays a single contact
        // and doesn't flicker.
        Assert.Equal(new[] { "Hit:Floor" }, log.Lines);
        Assert.True(log.Collisions[0].Normal.Y > 0.99f);
    }

    /// <summary>
    /// At speed 80 the ball covers 1.6 per step, more than the wall's thickness of 1, so a check at
    /// the end positions alone could miss the wall.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(80f)]
    public void A_body_slides_along_a_wall_instead_of_passing_it(float speed)
    {
        Floor();
        Box("Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 60));
        var ball = Sphere("Ball", new Vector3(0, 0.5f, 0), 0.5f);
        var body = Body(ball);
        body.Velocity = new Vector3(speed, 0, speed);

        // The fast ball gets fewer steps to stay beside the wall, which reaches 30 along Z: 10
        // steps cover 16, while 40 would cover 64.
        var steps = speed > 10f ? 10 : 40;
        Steps(steps);

        var p = ball.Transform.Position;
        // The wall's face is at X = 2.5, so a ball of radius 0.5 must stop at 2.
        Assert.True(p.X <= 2f + 0.02f, $"x {p.X}");
        // At least 90% of the free distance along the wall must remain, for example 14.4 out of 16
        // at speed 80.
        Assert.True(p.Z > speed * steps * 0.02f * 0.9f, $"z {p.Z}");
        Assert.Equal(0.5f, p.Y, 0.02f);
        Assert.InRange(body.Velocity.X, -0.01f, 0.01f);
        Assert.Equal(speed, body.Velocity.Z, speed * 0.01f);
    }

    [Fact]
    public void Overlapping_bodies_are_pushed_apart_by_their_masses()
    {
        var light = Sphere("Light", new Vector3(0, 5, 0), 0.5f);
        var heavy = Sphere("Heavy", new Vector3(0.6f, 5, 0), 0.5f);
        Body(light, gravity: false).Mass = 1f;
        Body(heavy, gravity: false).Mass = 3f;

        Steps(1);

        var a = light.Transform.Position.X;
        var b = heavy.Transform.Position.X;
        Assert.True(b - a >= 1f - 1e-3f, $"gap {b - a}");
        // The spheres overlap by 0.4, shared in inverse ratio to mass: the light one moves 0.3 and
        // the heavy one 0.1, a ratio of 3.
        Assert.Equal(3f, -a / (b - 0.6f), 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pushed_body_its_transform_its_shapes_and_the_next_steps_agree(bool underParent)
    {
        Floor();
        var ball = Sphere("Ball", new Vector3(1, 0.7f, 2), 0.5f);
        if (underParent)
        {
            var holder = new Engine.Core.GameObject("Holder");
            holder.Transform.Position = new Vector3(0.25f, 0, -0.5f);
            // The holder is off the origin, so local and world positions differ and a mix-up
            // between them would show below.
            ball.Transform.SetParent(holder.Transform);
        }

        var body = Body(ball);
        var eye = Sphere("Eye", Vector3.Zero, 0.2f, trigger: true);
        // Passing false and then setting the local position puts the eye exactly 1 above the ball,
        // which the loop relies on.
        eye.Transform.SetParent(ball.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0, 1, 0);
        var log = ball.GameObject.AddComponent<ContactLog>();

        // Falling, then resting: every step pushes it out of the floor.
        for (var i = 0; i < 60; i++)
        {
            // A force acts for one step, so it has to be added again each time round.
            body.AddForce(new Vector3(5, 0, 0));
            Steps(1);
            var at = ball.Transform.Position;
            // Compared after every step, because the push out of the floor moves the body once
            // more after its own motion.
            Assert.True(Vector3.Distance(at, ball.Bounds.Center) < 1e-5f, $"step {i}: at {at}, shape at {ball.Bounds.Center}");
            Assert.True(Vector3.Distance(eye.Transform.Position, eye.Bounds.Center) < 1e-5f, $"step {i}: eye at {eye.Transform.Position}, shape at {eye.Bounds.Center}");
            Assert.True(Vector3.Distance(at + Vector3.UnitY, eye.Transform.Position) < 1e-5f, $"step {i}: eye at {eye.Transform.Position}");
            // An overlap query must find the ball at its new place too, not where it was before
            // the step.
            Assert.Contains(ball, Engine.Physics.Physics.OverlapSphere(at, 0.1f));
        }

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
        Assert.True(ball.Transform.Position.X > 2f, $"x {ball.Transform.Position.X}");
        // The sideways push keeps the floor contact unbroken, and the trigger child adds no
        // entries of its own.
        Assert.Equal(new[] { "Hit:Floor" }, log.Lines);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_is_not_pushed_back()
    {
        Floor();
        var ram = Box("Ram", new Vector3(-2, 0.5f, 0), Vector3.One);
        var ramBody = Body(ram, kinematic: true);
        var ball = Sphere("Ball", new Vector3(0, 0.5f, 0), 0.5f);
        Body(ball);

        for (var i = 1; i <= 25; i++)
        {
            // The target advances 0.1 per step, ending at -2 + 2.5 = 0.5. The ram's front starts 1
            // short of the ball, so contact comes after about 10 steps.
            ramBody.MovePosition(new Vector3(-2 + i * 0.1f, 0.5f, 0));
            Steps(1);
        }

        Assert.Equal(0.5f, ram.Transform.Position.X, 0.001f);
        // The ram's front face ends at X = 1, and the ball's centre must be at or beyond it.
        Assert.True(ball.Transform.Position.X >= 1f - 0.02f, $"ball x {ball.Transform.Position.X}");
        Assert.Equal(0.5f, ramBody.Transform.Position.Y, 0.001f);
    }

    /// <summary>
    /// With a force of 2 and a mass of 2, Impulse gives 2 / 2 = 1 and VelocityChange ignores mass
    /// and gives 2. Force and Acceleration are scaled by the step as well: 1 * 0.02 and 2 * 0.02.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float expected)
    {
        var ball = Sphere("Ball", Vector3.Zero, 0.5f);
        var body = Body(ball, gravity: false);
        body.Mass = 2f;
        body.AddForce(new Vector3(2, 0, 0), mode);

        Steps(1);

        Assert.Equal(expected, body.Velocity.X, 1e-4f);
        Steps(1);
        // The request is used up by the first step, so a second one must not add to the velocity.
        Assert.Equal(expected, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_velocity()
    {
        var ball = Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
        var body = Body(ball, kinematic: true);
        body.Velocity = new Vector3(5, 0, 0);

        Steps(20);

        // Applied, the velocity would have carried the ball 2 units along X in 20 steps.
        Assert.Equal(new Vector3(0, 3, 0), ball.Transform.Position);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("impulse")]
    [InlineData("force")]
    [InlineData("move")]
    [InlineData("gravity on")]
    [InlineData("made dynamic")]
    [InlineData("velocity while disabled")]
    public void A_body_left_still_for_a_while_moves_on_the_step_after_it_is_told_to(string change)
    {
        var ball = Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
        var body = Body(ball, gravity: false, kinematic: change == "made dynamic");
        // The body must stay exactly in place first, so that any shortcut taken for still bodies
        // has its chance to apply before the change.
        Steps(5);
        Assert.Equal(new Vector3(0, 3, 0), ball.Transform.Position);

        switch (change)
        {
            case "velocity":
                body.Velocity = new Vector3(1, 0, 0);
                break;
            case "impulse":
                body.AddForce(new Vector3(1, 0, 0), ForceMode.Impulse);
                break;
            case "force":
                body.AddForce(new Vector3(50, 0, 0));
                break;
            case "move":
                body.MovePosition(new Vector3(0.5f, 3, 0));
                break;
            case "gravity on":
                body.UseGravity = true;
                break;
            case "made dynamic":
                // The velocity is set while the body is still kinematic and must be kept until it
                // turns dynamic.
                body.Velocity = new Vector3(1, 0, 0);
                body.IsKinematic = false;
                break;
            case "velocity while disabled":
                body.Enabled = false;
                // A velocity given to a disabled body has to survive being enabled again.
                body.Velocity = new Vector3(1, 0, 0);
                body.Enabled = true;
                break;
        }

        Steps(1);

        var p = ball.Transform.Position;
        // Gravity is the one change that acts along Y; the others push towards +X.
        if (change == "gravity on")
        {
            Assert.True(p.Y < 3f, $"y {p.Y}");
        }
        else
        {
            Assert.True(p.X > 0f, $"x {p.X}");
        }
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        World.Get<PhysicsWorld>().Layers.SetCollision(8, 9, false);
        Floor().GameObject.Layer = 9;
        var ghost = Sphere("Ghost", new Vector3(0, 1, 0), 0.5f, layer: 8);
        Body(ghost);
        // The solid ball on layer 10 is the control: it shows that the floor still stops layers
        // not switched off.
        var solid = Sphere("Solid", new Vector3(3, 1, 0), 0.5f, layer: 10);
        Body(solid);

        Steps(60);

        Assert.True(ghost.Transform.Position.Y < -5f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The turn is set on the transform and the next step brings just a tiny shift, so a shape
    /// update that copied the position alone would leave the box at its old angle.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_turned_and_then_moved_has_its_shape_turned_too(bool dynamic)
    {
        // A box off the body's centre: a quarter turn swings it away from +X.
        var box = Box("Arm", new Vector3(0, 5, 0), new Vector3(1, 1, 1));
        box.Center = new Vector3(3, 0, 0);
        box.Size = new Vector3(2, 1, 1);
        var body = Body(box, gravity: false, kinematic: !dynamic);
        Steps(1);

        box.Transform.Rotation = Engine.Core.MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        if (dynamic)
        {
            body.Velocity = new Vector3(0.5f, 0, 0);
        }
        else
        {
            body.MovePosition(new Vector3(0.01f, 5, 0));
        }

        Steps(1);

        var at = box.Transform.Position;
        // Before the turn the box covered X from 2 to 4, so a hit here would mean that the shape
        // kept its old rotation.
        Assert.Empty(Engine.Physics.Physics.OverlapSphere(at + new Vector3(3, 0, 0), 0.3f));
        Assert.Single(Engine.Physics.Physics.OverlapSphere(box.Transform.TransformPoint(box.Center), 0.3f));
    }
}
