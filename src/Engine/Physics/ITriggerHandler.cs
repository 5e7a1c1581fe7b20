namespace Clankyard.Engine.Physics;

/// <summary>
/// Trigger events, delivered each fixed step to every enabled component that implements this on
/// the trigger's (or the touching collider's) object and on the object of the body it belongs to.
/// Implement only the methods you need.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
