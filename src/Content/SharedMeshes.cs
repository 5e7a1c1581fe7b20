using System.Collections.Concurrent;
using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content;

/// <summary>
/// The mesh kit's sized shapes, found by their arguments rather than by the text key the kit formats
/// on every call: templates ask for the same few shapes each time a robot, shot or prop is built.
/// The meshes are the kit's own, shared process-wide and never changed.
/// </summary>
public static class SharedMeshes
{
    private static readonly ConcurrentDictionary<(Vector3 Size, float Radius, int Segments), Mesh> RoundedBoxes = new();
    private static readonly ConcurrentDictionary<(float Radius, float Height, int Segments, int Rings), Mesh> Capsules = new();
    private static readonly ConcurrentDictionary<(float Tube, int Segments, int Sides), Mesh> Tori = new();

    public static Mesh RoundedBox(float radius = 0.15f, int segments = 3) => RoundedBox(Vector3.One, radius, segments);

    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        RoundedBoxes.GetOrAdd((size, radius, segments), static k => MeshKit.RoundedBox(k.Size, k.Radius, k.Segments));

    public static Mesh Capsule(float radius = 0.25f, float height = 1f, int segments = 20, int rings = 12) =>
        Capsules.GetOrAdd((radius, height, segments, rings), static k => MeshKit.Capsule(k.Radius, k.Height, k.Segments, k.Rings));

    public static Mesh Torus(float tubeRadius = 0.15f, int segments = 24, int sides = 12) =>
        Tori.GetOrAdd((tubeRadius, segments, sides), static k => MeshKit.Torus(k.Tube, k.Segments, k.Sides));
}
