using Brumo.BrumoToolKit.Runtime.Local;
using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>
/// Firebase's remote values, here the "Firebase" part of the local remote-configuration file.
/// Starting waits for Firebase; the fetch finishes a frame later and announces the values. No
/// file or no part for Firebase leaves it uninitialised, so every read answers its default.
/// </summary>
public class FirebaseRemoteConfig : IRemoteConfig
{
    private TaskCompletionSource<bool>? _taskCompletionSource;
    private bool _isFetched;

    public void RaiseEventConfigUpdated() =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated), new Dictionary<string, object>());

    /// <summary>Completes once the fetch has started, that is once Firebase is ready.</summary>
    public async Task InitAsync()
    {
        _taskCompletionSource = new TaskCompletionSource<bool>();
        if (FirebaseInit.IsInited)
        {
            StartFetch();
        }
        else
        {
            FirebaseInit.OnInitComplete += OnFirebaseReady;
        }

        await _taskCompletionSource.Task;
    }

    public bool IsInitialized() => _isFetched;

    private void OnFirebaseReady()
    {
        FirebaseInit.OnInitComplete -= OnFirebaseReady;
        StartFetch();
    }

    private void StartFetch()
    {
        BrumoGamesLoger.DebugLog("Fetching data...");
        _taskCompletionSource?.TrySetResult(true);
        Fetch().Forget("Firebase remote values fetch");
    }

    private async Task Fetch()
    {
        await GameTask.NextFrame();
        if (!LocalRemoteValues.Firebase.Fetch())
        {
            BrumoGamesLoger.DebugLog("Fetch failed for unknown reason");
            return;
        }

        _isFetched = true;
        BrumoGamesLoger.DebugLog("Remote data loaded and ready.");
        RaiseEventConfigUpdated();
    }
}
