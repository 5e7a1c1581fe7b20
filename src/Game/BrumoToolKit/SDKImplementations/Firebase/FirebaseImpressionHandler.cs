using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.Firebase;

/// <summary>
/// Start-up step that reports ad revenue to Firebase once it is ready. The local ad stand-in
/// earns no revenue, so there is nothing to listen to yet.
/// </summary>
public class FirebaseImpressionHandler : ISDKInit
{
    public Task InitializeAsync() => Task.CompletedTask;

    public void DebugInitilize() => Log.Info("[SDKes] Firebase Analytics Initilize");
}
