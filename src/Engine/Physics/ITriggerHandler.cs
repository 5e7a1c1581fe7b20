namespace Clankyard.Engine.Physics;

/// <summary>
/// Trigger events, delivered at the end of each fixed step to every enabled component that
/// implements this on either collider's object and on the object of the body it belongs to.
/// The methods must be public: there are no defaults, so a missing one is a compile error
/// rather than a callback that silently never comes.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
