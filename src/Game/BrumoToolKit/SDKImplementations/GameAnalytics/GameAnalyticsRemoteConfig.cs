using Brumo.BrumoToolKit.Runtime.Local;
using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.GameAnalytics;

/// <summary>
/// GameAnalytics' remote values, here the "GameAnalytics" part of the local remote-configuration
/// file, ready a frame after starting. No file or no part for it leaves it uninitialised.
/// </summary>
public class GameAnalyticsRemoteConfig : IRemoteConfig
{
    private bool _isInited;

    public void RaiseEventConfigUpdated() =>
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated), new Dictionary<string, object>());

    public async Task InitAsync()
    {
        await GameTask.NextFrame();
        if (!LocalRemoteValues.GameAnalytics.Fetch())
        {
            return;
        }

        _isInited = true;
        RaiseEventConfigUpdated();
    }

    public bool IsInitialized() => _isInited;
}
