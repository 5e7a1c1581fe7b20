using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>Placing props: scattered in a belt beyond the walls, or standing solid in the arena.</summary>
public static class ArenaProps
{
    /// <summary>
    /// Calls <paramref name="place"/> <paramref name="count"/> times round a belt between two radii,
    /// with a steady scatter (the same every run) in bearing, distance, size and turn.
    /// </summary>
    public static void Belt(string name, int count, float inner, float outer, Action<GameObject, float> place, int seed)
    {
        var belt = new GameObject(name);
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var bearing = (i + (float)random.NextDouble() * 0.7f) * 360f / count;
            var radius = inner + (float)random.NextDouble() * (outer - inner);
            var prop = new GameObject(name + " " + i, belt.Transform);
            prop.Transform.Position = ArenaSet.OnRing(radius, bearing);
            prop.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, (float)random.NextDouble() * 360f, 0));
            place(prop, 0.8f + (float)random.NextDouble() * 0.5f);
        }
    }

    /// <summary>An object at a point of the floor, with a solid cylinder the robots walk round.</summary>
    public static GameObject Solid(string name, Vector3 position, float radius, float height)
    {
        var go = new GameObject(name) { Layer = BattleLayers.Obstacles };
        go.Transform.Position = position;
        var solid = go.AddComponent<CapsuleCollider>();
        solid.Radius = radius;
        solid.Height = MathF.Max(height, radius * 2f);
        solid.Center = new Vector3(0, solid.Height / 2f, 0);
        go.AddComponent<BlobShadow>().Radius = radius * 1.3f;
        return go;
    }

    public static GameObject Piece(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Shapes.Part(parent, name, mesh, material, position, scale, euler);
}
