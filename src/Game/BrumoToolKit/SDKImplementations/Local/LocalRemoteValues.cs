using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>The values one stand-in remote service fetched from the local file; none until a fetch found some.</summary>
public sealed class LocalRemoteValues
{
    private static LocalRemoteValues? _firebase;
    private static LocalRemoteValues? _gameAnalytics;

    private readonly string _service;
    private Dictionary<string, string>? _values;

    static LocalRemoteValues()
    {
        StaticState.OnReset(() =>
        {
            _firebase = null;
            _gameAnalytics = null;
        });
    }

    private LocalRemoteValues(string service)
    {
        _service = service;
    }

    public static LocalRemoteValues Firebase => _firebase ??= new LocalRemoteValues("Firebase");

    public static LocalRemoteValues GameAnalytics => _gameAnalytics ??= new LocalRemoteValues("GameAnalytics");

    public bool HasValues => _values != null;

    /// <summary>Reads the service's section afresh; false when there is none (the old values stay).</summary>
    public bool Fetch()
    {
        var values = LocalRemoteConfigFile.ReadSection(_service);
        if (values == null)
        {
            return false;
        }

        _values = values;
        return true;
    }

    public bool TryGetText(string id, out string text)
    {
        if (_values != null && _values.TryGetValue(id, out var found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }
}
