/*
 * Forwards layer calls from game code to the current world's LayerSettings, looked up on each
 * call, so names and collision pairs belong to that world.
 */
namespace Clankyard.Engine.Physics;

/// <summary>The running world's layer names and collision matrix, for game code.</summary>
public static class PhysicsLayers
{
    private static LayerSettings Settings => World.Current.Get<PhysicsWorld>().Layers;

    public static void SetName(int layer, string name) => Settings.SetName(layer, name);

    public static string LayerToName(int layer) => Settings.LayerToName(layer);

    public static int NameToLayer(string name) => Settings.NameToLayer(name);

    public static int GetMask(params string[] layerNames) => Settings.GetMask(layerNames);

    /// <summary>
    /// Sets both directions of the pair; colliders' cached masks follow at the next physics
    /// refresh.
    /// </summary>
    public static void SetCollision(int a, int b, bool collide) => Settings.SetCollision(a, b, collide);

    public static bool GetCollision(int a, int b) => Settings.GetCollision(a, b);
}
