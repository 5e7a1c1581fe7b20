using System.Globalization;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// Reads a remote key from a stand-in service's values: parsed with the invariant culture, the
/// default when the key is absent, empty or not of the asked type.
/// </summary>
public abstract class LocalValueReader : IRemoteConfigValueGetter
{
    private readonly LocalRemoteValues _source;
    private readonly string _readerName;

    protected LocalValueReader(LocalRemoteValues source, string readerName)
    {
        _source = source;
        _readerName = readerName;
    }

    public T TryGetValue<T>(string id, T defautValue)
    {
        if (!_source.TryGetText(id, out var text) || text.Length == 0)
        {
            return defautValue;
        }

        object? value = null;
        if (typeof(T) == typeof(string))
        {
            value = text;
        }
        else if (typeof(T) == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
        {
            value = i;
        }
        else if (typeof(T) == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            value = f;
        }
        else if (typeof(T) == typeof(bool) && bool.TryParse(text, out var b))
        {
            value = b;
        }

        if (value is T typed)
        {
            return typed;
        }

        BrumoGamesLoger.DebugLog("[" + _readerName + "] incorrect Id " + typeof(T).Name + " expected id: " + id);
        return defautValue;
    }
}
