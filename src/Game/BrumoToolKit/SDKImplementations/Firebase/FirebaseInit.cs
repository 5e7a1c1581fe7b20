using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>
/// Start-up step of Firebase: starts the dependency check and completes at once; Firebase becomes
/// ready later, on the main thread. Its users act now when <see cref="IsInited"/>, else on
/// <see cref="OnInitComplete"/>. This local stand-in passes the check a frame later.
/// </summary>
public class FirebaseInit : ISDKInit
{
    static FirebaseInit()
    {
        StaticState.OnReset(() =>
        {
            IsInited = false;
            OnInitComplete = null;
        });
    }

    public static bool IsInited { get; private set; }

    public static event Action? OnInitComplete;

    public Task InitializeAsync()
    {
        CheckDependencies().Forget("Firebase dependency check");
        return Task.CompletedTask;
    }

    public void DebugInitilize() => Log.Info("[SDKes] FirebaseApp Initilize");

    private static async Task CheckDependencies()
    {
        await GameTask.NextFrame();
        if (IsInited)
        {
            return;
        }

        IsInited = true;
        OnInitComplete?.Invoke();
    }
}
