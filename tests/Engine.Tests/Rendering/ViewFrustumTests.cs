using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tests.Rendering;

public class ViewFrustumTests : TestWorld
{
    private const float Aspect = 9f / 16f;

    private static (Camera Camera, ViewFrustum Frustum) Look()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 60f;
        go.Transform.Position = new Vector3(0, 14, -12);
        go.Transform.LookAt(Vector3.Zero);
        var frustum = new ViewFrustum();
        frustum.Set(camera.ViewMatrix * camera.Projection(Aspect));
        return (camera, frustum);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)] // in the middle of the view
    [InlineData(-40f, 0f, 0f, 1f, false)] // far off to the left
    [InlineData(40f, 0f, 0f, 1f, false)] // far off to the right
    [InlineData(0f, 0f, -30f, 1f, false)] // behind the camera
    [InlineData(0f, 0f, 120f, 1f, false)] // past the far plane
    [InlineData(-40f, 0f, 0f, 70f, true)] // centre outside, a huge scale reaches in
    public void Objects_are_kept_or_left_out_by_where_they_stand(float x, float y, float z, float scale, bool kept)
    {
        var (_, frustum) = Look();
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(kept, frustum.Contains(MeshKit.Box(), world));
    }

    [Fact]
    public void Nothing_that_shows_on_screen_is_left_out()
    {
        // Random placements, rotations and uneven scales round the edges of the view: any mesh
        // with a vertex that projects inside the picture must be kept.
        var (camera, frustum) = Look();
        var screen = World.Get<ScreenState>();
        screen.SetSize(540, 960);
        Mesh[] meshes = [MeshKit.Box(), MeshKit.Sphere(), MeshKit.Capsule(), MeshKit.Wedge()];
        var random = new Random(5);
        int shown = 0, culled = 0;
        for (var i = 0; i < 3000; i++)
        {
            var mesh = meshes[i % meshes.Length];
            var scale = new Vector3(0.2f + random.NextSingle() * 3f, 0.2f + random.NextSingle() * 3f, 0.2f + random.NextSingle() * 3f);
            var rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var position = new Vector3(random.NextSingle() * 36f - 18f, random.NextSingle() * 12f - 4f, random.NextSingle() * 70f - 20f);
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

            var onScreen = false;
            foreach (var v in mesh.Vertices)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(v, world));
                if (p.Z > camera.NearClip && p.Z < camera.FarClip && p.X >= 0 && p.X <= screen.Width && p.Y >= 0 && p.Y <= screen.Height)
                {
                    onScreen = true;
                    break;
                }
            }

            var kept = frustum.Contains(mesh, world);
            Assert.True(kept || !onScreen, $"{mesh.Name} at {position} scaled {scale} shows on screen but was left out");
            shown += onScreen ? 1 : 0;
            culled += kept ? 0 : 1;
        }

        // The sweep is only worth something if it holds both kinds.
        Assert.True(shown is > 300 and < 2700 && culled is > 300 and < 2700, $"{shown} shown and {culled} left out of 3000");
    }
}
