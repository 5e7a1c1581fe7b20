namespace Brumo.BrumoToolKit.Runtime.NoInternet;

/// <summary>Stands in while the toolkit starts: never initialised, so every remote read answers its default.</summary>
public class NoInternetRemoteConfig : IRemoteConfig
{
#pragma warning disable CS0067 // Declared for the interface's callers; this placeholder never has news.
    public event Action? OnConfigUpdated;
#pragma warning restore CS0067

    public void RaiseEventConfigUpdated() =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated), new Dictionary<string, object>());

    public Task InitAsync() => Task.CompletedTask;

    public bool IsInitialized() => false;
}
