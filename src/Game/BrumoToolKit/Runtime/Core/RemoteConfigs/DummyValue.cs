namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The reader of no service: always the default.</summary>
public class DummyValue : IRemoteConfigValueGetter
{
    public T TryGetValue<T>(string id, T defautValue)
    {
        BrumoGamesLoger.DebugLog("[DummyValue] TryGetValue: " + id);
        return defautValue;
    }
}
