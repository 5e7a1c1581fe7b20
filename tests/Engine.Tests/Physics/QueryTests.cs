/*
 * Checks raycasts, sphere casts, overlap queries and camera rays against distances worked out by
 * hand. Tests build a small scene with PhysicsKit and query it straight away, mostly without
 * stepping the world, so they also rely on new and moved colliders being visible at once. Some
 * calls go through the world's PhysicsWorld and others through the static API, which must answer
 * for the same scene.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using static Clankyard.Engine.Tests.Physics.PhysicsKit;
using PhysicsApi = Clankyard.Engine.Physics.Physics;

namespace Clankyard.Engine.Tests.Physics;

public class QueryTests : TestWorld
{
    private const int Robot = 8;
    private const int Wall = 9;

    /// <summary>
    /// Inside this class the name Physics means this property, which is why the static class needs
    /// the PhysicsApi alias.
    /// </summary>
    private PhysicsWorld Physics => World.Get<PhysicsWorld>();

    [Fact]
    public void A_layer_masked_raycast_skips_other_layers_and_triggers()
    {
        // The names must be registered before GetMask can turn them into bits.
        Physics.Layers.SetName(Robot, "Robot");
        Physics.Layers.SetName(Wall, "Wall");
        Box("Detector", new Vector3(0, 1, 2), new Vector3(2, 2, 0.5f), layer: Robot, trigger: true);
        Box("Wall", new Vector3(0, 1, 4), new Vector3(4, 2, 0.5f), layer: Wall);
        var robot = Sphere("Robot", new Vector3(0, 1, 8), 0.5f, layer: Robot);
        var origin = new Vector3(0, 1, 0);
        // The detector shares the Robot layer but is a trigger, and the wall is on another layer,
        // so the ray reaches the sphere at 8 - 0.5 = 7.5.
        var robotsOnly = PhysicsApi.Raycast(origin, Vector3.UnitZ, out var hit, 100f, PhysicsLayers.GetMask("Robot"));

        Assert.True(robotsOnly);
        Assert.Same(robot, hit.Collider);
        Assert.Equal(7.5f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(0, 1, 7.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out hit, includeTriggers: true));
        Assert.Equal("Detector", hit.Collider.Name);
        // The robot's surface is at 7.5, beyond the limit of 7.
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, out _, 7f, 1 << Robot));
        // An unknown layer name must give a mask that hits nothing, not one that hits everything,
        // and leave a warning in the log.
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, out _, 100f, PhysicsLayers.GetMask("Nothing")));
        Assert.True(World.Log.Contains(Platform.LogLevel.Warning, "Physics: no layer is named 'Nothing'"));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_ray_that_passes_beside_a_round_shape_misses_it_even_without_a_distance_limit(string shape)
    {
        // The ray crosses the shape's bounds near a corner but never the shape itself.
        Collider target = shape == "sphere" ? Sphere("T", Vector3.Zero, 1f) : Capsule("T", Vector3.Zero, 1f, 3f);
        // Both rays are inside the bounds but outside the shape. For the sphere the ray passes
        // 1.27 from the centre (0.9 and 0.9) with radius 1. The capsule's upper round end is
        // centred at y = 0.5, so the ray passes at 0.7 and 0.75, about 1.026 away; even the 0.01
        // sphere cast stays clear.
        var ray = new Ray(shape == "sphere" ? new Vector3(-5, 0.9f, 0.9f) : new Vector3(-5, 1.2f, 0.75f), Vector3.UnitX);

        Assert.False(target.Raycast(ray, out _));
        Assert.False(Physics.Raycast(ray, out _));
        Assert.False(Physics.SphereCast(ray.Origin, 0.01f, ray.Direction, out _));
        Assert.Equal(0, Physics.RaycastAll(ray, new RaycastHit[4]));
        Assert.Empty(Physics.RaycastAll(ray));
    }

    /// <summary>
    /// The turned box has its corner at -0.707 on X; at z = 0.2 the face has receded by 0.2, giving
    /// 5 - 0.507 = 4.493. The capsule shoulder is hit 0.3 above the centre of the round end at y =
    /// 0.5, so the surface is at x = -0.4 and the distance is 4.6.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // shape, ray origin, direction, expected distance, expected normal
        { "sphere", new Vector3(-5, 0, 0), Vector3.UnitX, 4f, -Vector3.UnitX },
        { "scaled sphere", new Vector3(-5, 0, 0), Vector3.UnitX, 3f, -Vector3.UnitX },
        { "box", new Vector3(0, 5, 0), -Vector3.UnitY, 4.5f, Vector3.UnitY },
        { "turned box", new Vector3(-5, 0, 0.2f), Vector3.UnitX, 5.2f - MathF.Sqrt(0.5f), Vector3.Normalize(new Vector3(-1, 0, 1)) },
        { "scaled box", new Vector3(0, 0, -5), Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "capsule side", new Vector3(-5, 0.3f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule top", new Vector3(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule shoulder", new Vector3(-5, 0.8f, 0), Vector3.UnitX, 5f - MathF.Sqrt(0.25f - 0.09f), -Vector3.Normalize(new Vector3(0.4f, -0.3f, 0)) },
        { "lying capsule", new Vector3(-5, 0, 0), Vector3.UnitX, 4f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Raycasts_report_distance_point_and_normal_for_every_shape(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        // The scaled and turned cases start as the plain shape; the switch below changes them
        // after the collider exists, so the query must use the current transform.
        Collider target = shape switch
        {
            "sphere" => Sphere("T", Vector3.Zero, 1f),
            "scaled sphere" => Sphere("T", Vector3.Zero, 1f),
            "box" or "turned box" => Box("T", Vector3.Zero, Vector3.One),
            "scaled box" => Box("T", Vector3.Zero, Vector3.One),
            "lying capsule" => Capsule("T", Vector3.Zero, 0.5f, 2f),
            _ => Capsule("T", Vector3.Zero, 0.5f, 2f),
        };
        switch (shape)
        {
            case "scaled sphere":
                target.Transform.LocalScale = new Vector3(1, 2, 0.5f); // the largest axis sets the radius
                break;
            case "turned box":
                target.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 45, 0));
                break;
            case "scaled box":
                target.Transform.LocalScale = new Vector3(1, 1, 3);
                break;
            // Lying along X, the capsule reaches 1 toward the ray instead of its radius of 0.5, so
            // the distance drops from 4.5 to 4.
            case "lying capsule":
                ((CapsuleCollider)target).Direction = CapsuleAxis.X;
                break;
        }

        Assert.True(Physics.Raycast(origin, direction, out var hit));
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(origin + direction * distance, hit.Point) < 1e-3f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // A limit 0.01 short of the surface must miss, and so must the ray fired the other way,
        // since a ray has no backward half.
        Assert.False(Physics.Raycast(origin, direction, out _, distance - 0.01f));
        Assert.False(Physics.Raycast(origin, -direction, out _));
    }

    [Fact]
    public void Raycasts_start_inside_a_collider_without_hitting_it_and_see_moves_at_once()
    {
        var ball = Sphere("Ball", Vector3.Zero, 1f);
        // The origin is the ball's centre, so the ray only leaves the surface, and leaving does
        // not count as a hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));

        // No physics step between the move and the query.
        ball.Transform.Position = new Vector3(10, 0, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(9f, hit.Distance, 1e-4f);
    }

    [Theory]
    [InlineData(-3f)] // starts outside its own body, behind it
    [InlineData(0f)] // starts inside it
    public void A_ray_that_ignores_the_casters_object_passes_its_own_colliders_wherever_it_starts(float start)
    {
        var shooter = new GameObject("Shooter");
        var hull = Capsule("Hull", Vector3.Zero, 0.5f, 2f);
        hull.Transform.SetParent(shooter.Transform, false);
        var plate = Box("Plate", new Vector3(0, 0, 0.8f), new Vector3(1, 1, 0.2f));
        plate.Transform.SetParent(shooter.Transform, true);
        var target = Sphere("Target", new Vector3(0, 0, 6), 0.5f);
        var origin = new Vector3(0, 0, start);

        // Passing the shooter's transform skips colliders below it. Without that, the ray from -3
        // meets the hull at z = -0.5, and the ray from 0, which starts inside the hull, meets the
        // plate at z = 0.7.
        Assert.True(PhysicsApi.Raycast(origin, Vector3.UnitZ, out var hit, 30f, PhysicsApi.AllLayers, shooter.Transform));
        Assert.Same(target, hit.Collider);
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var plain, 30f));
        Assert.NotSame(target, plain.Collider);
        Assert.True(PhysicsApi.SphereCast(origin, 0.2f, Vector3.UnitZ, out var swept, 30f, PhysicsApi.AllLayers, shooter.Transform));
        Assert.Same(target, swept.Collider);
    }

    [Fact]
    public void Raycast_all_sorts_nearest_first_and_keeps_the_nearest_in_a_small_buffer()
    {
        // Created farthest first, so creation order cannot pass for sorting. The surfaces lie at
        // 2.5, 5.5, 8.5, 11.5 and 14.5.
        for (var i = 5; i >= 1; i--)
        {
            Sphere($"S{i}", new Vector3(0, 0, i * 3), 0.5f);
        }

        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        var all = Physics.RaycastAll(ray);
        Assert.Equal(new[] { "S1", "S2", "S3", "S4", "S5" }, all.Select(h => h.Collider.Name));

        var buffer = new RaycastHit[3];
        // With five hits and three slots, the farthest two must be dropped whatever order they are
        // found in.
        Assert.Equal(3, Physics.RaycastAll(ray, buffer));
        Assert.Equal(new[] { "S1", "S2", "S3" }, buffer.Select(h => h.Collider.Name));
        // Only 2.5 and 5.5 are within 7. The returned count, not the buffer's length, says how
        // many entries belong to this query.
        Assert.Equal(2, Physics.RaycastAll(ray, buffer, 7f));
    }

    /// <summary>
    /// Head on, the centre stops 0.5 before the face at z = -0.5, so it travels 4. At 0.9 sideways
    /// the edge is 0.4 away, so the centre stops sqrt(0.25 - 0.16) = 0.3 before it, after 4.2. At
    /// 1.01 the gap of 0.51 exceeds the radius; -1 marks the miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.9f, 4.2f)] // past the face: it meets the box's edge, 0.4 to the side
    [InlineData(1.01f, -1f)]
    public void A_sphere_cast_stops_where_the_sphere_first_touches_a_box(float sideways, float expected)
    {
        Box("Block", Vector3.Zero, Vector3.One);
        var origin = new Vector3(sideways, 0, -5);

        var hit = Physics.SphereCast(origin, 0.5f, Vector3.UnitZ, out var result);

        Assert.Equal(expected >= 0, hit);
        if (hit)
        {
            Assert.Equal(expected, result.Distance, 2e-3f);
            // The point must lie on the box, not at the sphere's centre, which at 0.9 sideways is
            // past the side face.
            Assert.True(result.Point.Z >= -0.5f - 1e-3f && MathF.Abs(result.Point.X) <= 0.5f + 1e-3f, $"point {result.Point}");
        }
    }

    [Fact]
    public void Overlap_sphere_honours_the_mask_and_the_trigger_choice()
    {
        Sphere("Near", new Vector3(1, 0, 0), 0.5f, layer: Robot);
        Sphere("Zone", new Vector3(-1, 0, 0), 0.5f, layer: Robot, trigger: true);
        // The crate's centre is 1.2 away, outside the query sphere, but its near face is at 0.7,
        // so it must be found by its surface.
        Box("Crate", new Vector3(0, 0, 1.2f), Vector3.One, layer: Wall);
        Sphere("Far", new Vector3(5, 0, 0), 0.5f, layer: Robot);

        var buffer = new Collider[8];
        var names = new List<string>();
        void Query(int mask, bool triggers)
        {
            names.Clear();
            var count = Physics.OverlapSphere(Vector3.Zero, 1f, buffer, mask, triggers);
            for (var i = 0; i < count; i++)
            {
                names.Add(buffer[i].Name);
            }

            // Sorted because the overlap query is not expected to return a particular order.
            names.Sort(StringComparer.Ordinal);
        }

        Query(PhysicsWorld.AllLayers, false);
        Assert.Equal(new[] { "Crate", "Near" }, names);
        Query(1 << Robot, true);
        Assert.Equal(new[] { "Near", "Zone" }, names);
        Assert.Single(PhysicsApi.OverlapSphere(Vector3.Zero, 1f, 1 << Wall));
        Assert.False(Physics.CheckSphere(new Vector3(0, 10, 0), 1f));
    }

    /// <summary>
    /// The last two values are the expected offsets from the centre as a share of the half screen.
    /// Y = 1920 maps to up = 1, so screen Y grows upward.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(1080f, 960f, 1f, 0f)]
    [InlineData(0f, 960f, -1f, 0f)]
    [InlineData(540f, 1920f, 0f, 1f)]
    public void A_camera_ray_passes_through_the_screen_point(float x, float y, float right, float up)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0)); // looking along +X
        var screen = new Vector2(1080, 1920);

        var ray = camera.ScreenPointToRay(new Vector2(x, y), screen);

        // Half of the 60 degree field of view sets the vertical spread; the horizontal one is that
        // times the aspect ratio, 1080 / 1920.
        var tan = MathF.Tan(30f * MathUtil.Deg2Rad);
        var t = camera.Transform;
        var expected = Vector3.Normalize(t.Forward + t.Right * (right * tan * 1080f / 1920f) + t.Up * (up * tan));
        Assert.True(Vector3.Distance(expected, ray.Direction) < 1e-4f, $"direction {ray.Direction}");
        // The ray starts on the near plane, 0.5 along the view direction, and not at the camera's
        // position.
        Assert.Equal(0.5f, Vector3.Dot(ray.Origin - t.Position, t.Forward), 1e-4f);
        if (right > 0)
        {
            // Screen right is the camera's right: looking along +X with Y up, that is -Z.
            Assert.True(ray.Direction.Z < -0.1f);
        }
    }

    [Fact]
    public void Picking_through_the_screen_centre_hits_what_the_camera_looks_at()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(new Vector3(0, 0, 0));
        var target = Box("Target", Vector3.Zero, Vector3.One);

        // The middle pixel of a 1080 by 1920 screen is (540, 960), so the ray follows the camera's
        // forward axis to the box at the origin.
        var ray = PhysicsApi.ScreenPointToRay(camera, new Vector2(540, 960), new Vector2(1080, 1920));

        Assert.True(PhysicsApi.Raycast(ray, out var hit));
        Assert.Same(target, hit.Collider);
    }
}
