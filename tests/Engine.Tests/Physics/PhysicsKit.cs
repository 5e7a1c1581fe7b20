/*
 * Builds one-object physics scenes: a shape method creates a GameObject, places it, adds the
 * collider and returns that collider. Body then takes the returned collider and puts a Rigidbody
 * on the same object, so a test chains the two when it needs something that moves.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;

namespace Clankyard.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes in tests.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// The position is the box's centre and the size its full extent, so half of it lies on either
    /// side. The layer is set before the collider is added.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// Height is the full length with both round ends: radius 0.5 and height 2 reach 1 above and
    /// below the centre.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    /// <summary>
    /// Gravity is on unless the caller turns it off, so tests that need an exact path pass false.
    /// </summary>
    public static Rigidbody Body(Collider collider, bool gravity = true, bool kinematic = false)
    {
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>A 40 m floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
}
