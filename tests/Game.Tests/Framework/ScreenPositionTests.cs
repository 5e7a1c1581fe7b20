/*
 * Pins down how a world point becomes a UI position: a point in front of the world camera must
 * land on its screen pixel with zero depth.
 */
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Game.Tests.Framework;

public class ScreenPositionTests : GameWorld
{
    [Fact]
    public void World_points_map_through_the_second_camera_to_screen_pixels_with_zero_depth()
    {
        // Creation order matters: the UI camera comes first and stands far off, so a result taken
        // from it would miss the centre.
        var ui = new GameObject("UI Camera").AddComponent<Camera>();
        ui.Transform.Position = new Vector3(100, 100, 100);
        var world = new GameObject("World Camera").AddComponent<Camera>();
        world.Transform.Position = new Vector3(0, 0, -10);
        Frames(1);

        var centre = Vector3.Zero.GlobalToUIPosition();

        Assert.Equal(0f, centre.Z);
        Assert.Equal(Screen.Width / 2f, centre.X, 1);
        Assert.Equal(Screen.Height / 2f, centre.Y, 1);
    }
}
