using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The toolkit's settings asset: the back-ends' sections and the enciphered list of the
/// services' keys, read by name with <see cref="GetKey"/>.
/// </summary>
public class SDKSettings : DataAsset
{
    public const string ResourcePath = "BrumoGames/SdkKeySettings";

    private static SDKSettings? _instance;

    /// <summary>Base64 of the enciphered key list.</summary>
    [StoredField] private string _textKeys = string.Empty;

    [StoredField] private AdsSettings _adsSettings = new();
    [StoredField] private UserConcentSettings _userConcentSettings = new();
    [StoredField] private RateUsSettings _rateUsSettings = new();
    [StoredField] private RemoteConfigSettings _remoteConfigSettings = new();
    [StoredField] private LoadingScreenSettings _loadingScreenSettings = new();

    public bool isAmazon = true;

    static SDKSettings()
    {
        StaticState.OnReset(() => _instance = null);
    }

    /// <summary>
    /// The asset from the resources, loaded on first read. Assigning null lets it go (the next
    /// read loads it again); assigning anything else is ignored.
    /// </summary>
    [AllowNull]
    public static SDKSettings Instance
    {
        get => _instance ??= LoadFromResources();
        set
        {
            if (value == null)
            {
                _instance = null;
            }
        }
    }

    public AdsSettings adsSettings => _adsSettings;
    public UserConcentSettings userConcentSettings => _userConcentSettings;
    public RateUsSettings rateUsSettings => _rateUsSettings;
    public RemoteConfigSettings remoteConfigSettings => _remoteConfigSettings;
    public LoadingScreenSettings loadingScreenSettings => _loadingScreenSettings;

    public string textKeys
    {
        get => _textKeys;
        set => _textKeys = value ?? string.Empty;
    }

    /// <summary>The key list by name. Deciphered afresh on every call; nothing is kept.</summary>
    /// <exception cref="KeyListException">The list cannot be read; the message says why, never what it holds.</exception>
    public Dictionary<string, string> Decrypt()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(_textKeys))
        {
            // A build without services ships no list; every key is simply absent.
            return result;
        }

        string plain;
        try
        {
            plain = Encryption.AESDecryption(_textKeys);
        }
        catch (FormatException)
        {
            throw new KeyListException("the list is not Base64");
        }
        catch (CryptographicException e)
        {
            throw new KeyListException(e.Message);
        }

        Keys keys;
        try
        {
            keys = JsonMapper.FromJson<Keys>(plain);
        }
        catch (JsonMappingException)
        {
            // The mapper's message may quote the text, which holds the keys.
            throw new KeyListException("the deciphered list is not a key list");
        }

        foreach (var pair in keys?.keys ?? Array.Empty<KeyNamePair>())
        {
            if (pair == null || string.IsNullOrEmpty(pair.keyName))
            {
                continue;
            }

            if (!result.TryAdd(pair.keyName, pair.key ?? string.Empty))
            {
                Log.Error($"[SDKSettings] The key list holds \"{pair.keyName}\" twice; the first one is used.");
            }
        }

        return result;
    }

    /// <summary>The key of <paramref name="keyName"/>, or the empty string when it is absent or the list is unreadable.</summary>
    public string GetKey(string keyName)
    {
        Dictionary<string, string> keys;
        try
        {
            keys = Decrypt();
        }
        catch (KeyListException e)
        {
            Log.Error($"[SDKSettings] The key list cannot be read: {e.Message}; \"{keyName}\" reads as empty.");
            return string.Empty;
        }

        if (keys.TryGetValue(keyName, out var key))
        {
            return key;
        }

        BrumoGamesLoger.DebugLog("No such key name as = " + keyName);
        return string.Empty;
    }

    private static SDKSettings LoadFromResources()
    {
        if (Resources.TryLoad<SDKSettings>(ResourcePath, out var asset))
        {
            return asset!;
        }

        Log.Warning($"[SDKSettings] {ResourcePath} is not among the resources; the toolkit runs on default settings and no keys.");
        return new SDKSettings { Name = "SdkKeySettings" };
    }

    [Serializable]
    public class KeyNamePair
    {
        [StoredField] private string _keyName = string.Empty;
        [StoredField] private string _key = string.Empty;

        public KeyNamePair()
        {
        }

        public KeyNamePair(string keyName)
        {
            _keyName = keyName;
        }

        public string keyName => _keyName;

        public string key
        {
            get => _key;
            set => _key = value;
        }
    }

    [Serializable]
    public class Keys
    {
        public KeyNamePair[] keys = Array.Empty<KeyNamePair>();
    }
}
