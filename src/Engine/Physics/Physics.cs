/*
 * Static entry point that lets game code query physics without holding a world. Each query and the
 * gravity property look up the current world's PhysicsWorld through one private property and
 * forward to it, so nothing is cached here and a call needs a current world to answer it. The
 * overloads differ in how the caller gives the ray and takes the results. Turning a screen point
 * into a ray is the exception: it asks only the camera.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Physics;

/// <summary>The running world's physics queries and settings, for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Repeated as a constant because default parameter values must be compile-time constants.
    /// Masks hold one bit per layer: layers 2 and 5 give 4 | 32 = 36.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up again on each call, so a change of World.Current takes effect at once; keeping the
    /// result in a field would leave queries on the old world.
    /// </summary>
    private static PhysicsWorld State => World.Current.Get<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => State.Gravity;
        // Goes to the world current at the time of the call, not to a setting shared between
        // worlds.
        set => State.Gravity = value;
    }

    /// <summary>
    /// Triggers are left out unless asked for, and the distance is unlimited by default.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>A raycast that skips every collider on <paramref name="ignore"/> or below it, wherever the ray starts.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Transform ignore, bool includeTriggers = false) =>
        State.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignore);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Runs the same query as the overload with a hit and discards the details.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.RaycastAll(ray, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The array argument selects the world's overload that takes the caller's buffer and returns
    /// an int, so a repeated query can reuse one array.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.RaycastAll(ray, results, maxDistance, layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>A sphere cast that skips every collider on <paramref name="ignore"/> or below it.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Transform ignore, bool includeTriggers = false) =>
        State.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers, ignore);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.OverlapSphere(center, radius, layerMask, includeTriggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>
    /// Shares its name with the array-returning overload; the list as third argument tells them
    /// apart.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        State.CheckSphere(center, radius, layerMask, includeTriggers);

    /// <summary>A ray from <paramref name="camera"/> through a point of the game view (pixels, origin bottom-left).</summary>
    public static Ray ScreenPointToRay(Camera camera, Vector2 screenPoint, Vector2 screenSize) =>
        camera.ScreenPointToRay(screenPoint, screenSize);
}
