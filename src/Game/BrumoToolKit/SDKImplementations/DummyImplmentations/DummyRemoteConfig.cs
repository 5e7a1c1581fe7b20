/*
 * Stands in for a remote service by finishing start-up synchronously and announcing an update,
 * though no values were fetched.
 */
namespace Brumo.BrumoToolKit.Runtime.Dummy;

/// <summary>Remote configuration when no service is selected: initialised at once, every read its default.</summary>
public class DummyRemoteConfig : IRemoteConfig, IRemoteConfigValueGetter
{
    private bool _isInitialized;

    public void RaiseEventConfigUpdated() =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated), new Dictionary<string, object>());

    public Task InitAsync()
    {
        BrumoGamesLoger.DebugLog("[Dummy Inited DummyTempRemoteConfig]");
        // Set before the event, so a listener that checks IsInitialized already sees true.
        _isInitialized = true;
        RaiseEventConfigUpdated();
        return Task.CompletedTask;
    }

    public bool IsInitialized() => _isInitialized;

    /// <summary>
    /// The id is ignored, so an unknown or null one is harmless.
    /// </summary>
    public T TryGetValue<T>(string id, T defautValue) => defautValue;
}
