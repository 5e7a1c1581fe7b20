namespace Brumo.BrumoToolKit.Runtime;

/// <summary>One outside-service start-up step, awaited in list order.</summary>
public interface ISDKInit
{
    /// <summary>Completes when the service is usable or has given up.</summary>
    Task InitializeAsync();

    /// <summary>Called once right after <see cref="InitializeAsync"/> completed; only logs.</summary>
    void DebugInitilize();
}
