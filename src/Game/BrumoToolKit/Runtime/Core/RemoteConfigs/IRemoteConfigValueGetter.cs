namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Reads one remote key; answers the default when the key is absent or unreadable.</summary>
public interface IRemoteConfigValueGetter
{
    T TryGetValue<T>(string id, T defautValue);
}
