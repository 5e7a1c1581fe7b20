using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The AES pair that enciphered the shipped key list: a setting of the build, kept out of the
/// code so a build can ship its own pair with its own list. Never logged.
/// </summary>
public class EncryptionSettings : DataAsset
{
    public const string ResourcePath = "BrumoGames/EncryptionSettings";

    private static EncryptionSettings? _current;

    [StoredField] private string _key = string.Empty;
    [StoredField] private string _iv = string.Empty;

    static EncryptionSettings()
    {
        StaticState.OnReset(() => _current = null);
    }

    public EncryptionSettings()
    {
    }

    public EncryptionSettings(string key, string iv)
    {
        _key = key;
        _iv = iv;
    }

    /// <summary>32 upper-case letters and digits.</summary>
    public string key => _key;

    /// <summary>16 digits.</summary>
    public string iv => _iv;

    /// <summary>The pair from the resources; without one, an empty pair that deciphers nothing.</summary>
    public static EncryptionSettings Current
    {
        get
        {
            if (_current == null)
            {
                if (!Resources.TryLoad(ResourcePath, out _current))
                {
                    Log.Warning($"[SDKSettings] {ResourcePath} is not among the resources; the key list cannot be deciphered.");
                    _current = new EncryptionSettings();
                }
            }

            return _current!;
        }
    }
}
