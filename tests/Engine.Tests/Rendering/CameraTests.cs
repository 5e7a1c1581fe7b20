/*
 * Checks how Camera turns world points into screen points and rays and back, and how it picks
 * Camera.Main and orders AllCameras. Each test builds its cameras through MakeCamera, then
 * compares results within small tolerances. Tests that set no size count on a 1080 by 1920 screen,
 * so the centre they expect is (540, 960).
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tests.Rendering;

public class CameraTests : TestWorld
{
    /// <summary>
    /// Position is set before LookAt because the aim is worked out from where the camera stands.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag, int depth = 0)
    {
        var go = new GameObject("Camera") { Tag = tag };
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return camera;
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 2f, 0f)]
    [InlineData(1080, 1920, 1.5f, -0.5f, 3f)]
    [InlineData(540, 960, -2f, 1f, -4f)]
    [InlineData(1280, 720, 3f, 0.2f, 1f)]
    public void World_to_screen_and_back_returns_the_same_point(int width, int height, float x, float y, float z)
    {
        World.Get<ScreenState>().SetSize(width, height);
        var camera = MakeCamera(new Vector3(2, 6, 10), new Vector3(0, 1, 0));
        camera.FieldOfView = 45f;
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The point's distance from the ray origin is the length to travel, so a ray with the
        // right direction must land on the point itself.
        var alongRay = ray.GetPoint(Vector3.Distance(ray.Origin, world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        Assert.True(Vector3.Distance(world, alongRay) < 1e-3f, $"the ray missed {world} by {Vector3.Distance(world, alongRay)}");
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_right_and_up_show_right_and_up()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(camera.Transform.Right);
        var up = camera.WorldToScreenPoint(Vector3.UnitY);

        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        // Screen Z is depth in front of the camera: from z = -10 to the origin is 10.
        // ScreenToWorldPoint needs it to undo the projection.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        Assert.Equal(centre.Y, right.Y, 2);
    }

    [Fact]
    public void A_ray_through_the_screen_centre_points_where_the_camera_looks_and_hits_the_ground()
    {
        var camera = MakeCamera(new Vector3(0, 10, -10), Vector3.Zero);
        var ray = camera.ScreenPointToRay(new Vector2(540, 960));

        // From (0, 10, -10) to the origin the offset is (0, -10, 10), which normalizes to about
        // (0, -0.707, 0.707).
        Assert.True(Vector3.Distance(ray.Direction, Vector3.Normalize(new Vector3(0, -1, 1))) < 1e-4f);
        Assert.True(ray.IntersectGround(0f, out var hit));
        Assert.True(hit.Length() < 1e-3f);
        // A ray starting at height 1 and going straight up never reaches height 0.
        Assert.False(new Ray(Vector3.One, Vector3.UnitY).IntersectGround(0f, out _));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_and_cameras_are_ordered_by_depth()
    {
        var overlay = MakeCamera(Vector3.Zero, Vector3.UnitZ, "Untagged", depth: 5);
        var main = MakeCamera(Vector3.Zero, Vector3.UnitZ, depth: 1);
        var second = MakeCamera(Vector3.Zero, Vector3.UnitZ, depth: 2);

        Assert.Same(main, Camera.Main);
        Assert.Equal([main, second, overlay], Camera.AllCameras);

        // Deactivating the object and disabling the component both unlist a camera. The overlay
        // stays listed but its tag keeps it from becoming Main.
        main.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Equal([overlay], Camera.AllCameras);
    }
}
