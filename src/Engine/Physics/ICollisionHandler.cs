namespace Clankyard.Engine.Physics;

/// <summary>
/// Contacts between solid colliders where a moving (non-kinematic) body is involved, delivered
/// like trigger events.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionStay(Collision collision);

    void OnCollisionExit(Collision collision);
}
