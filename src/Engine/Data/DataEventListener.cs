using Clankyard.Engine.Core;

namespace Clankyard.Engine.Data;

/// <summary>A component that answers a <see cref="DataEvent"/> while it is enabled.</summary>
public class DataEventListener : Behaviour
{
    private readonly Action onRaised;
    private DataEvent? subscribed;

    public DataEventListener()
    {
        onRaised = () => Response?.Invoke();
    }

    /// <summary>The event listened to; set it before the component is enabled, or re-enable it after a change.</summary>
    public DataEvent? Event { get; set; }

    /// <summary>What happens when the event is raised.</summary>
    public Action? Response { get; set; }

    protected override void OnEnable()
    {
        subscribed = Event;
        subscribed?.AddListener(onRaised);
    }

    protected override void OnDisable()
    {
        subscribed?.RemoveListener(onRaised);
        subscribed = null;
    }
}
