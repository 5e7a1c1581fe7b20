namespace Brumo.BrumoToolKit.Runtime;

/// <summary>A remote-configuration service: starts it and announces fresh values on the bus.</summary>
public interface IRemoteConfig
{
    void RaiseEventConfigUpdated();

    Task InitAsync();

    bool IsInitialized();
}
