using Clankyard.Engine;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Typed reads of remote settings with a built-in default, and a per-key A/B switch: a remote
/// bool named after the key with "_IsAB" sends that key to the A/B service. Until the primary
/// service reports itself initialised, every read answers its default.
/// </summary>
public class RemoteConfigManager
{
    public const string ABSwitchSuffix = "_IsAB";

    private IRemoteConfig _implementation;
    private IRemoteConfig _abTestingImplementation;

    private readonly IRemoteConfigValueGetter _intValueImplementation;
    private readonly IRemoteConfigValueGetter _floatValueImplementation;
    private readonly IRemoteConfigValueGetter _stringValueImplementation;
    private readonly IRemoteConfigValueGetter _boolValueImplementation;
    private readonly IRemoteConfigValueGetter _intValueImplementationForABTesting;
    private readonly IRemoteConfigValueGetter _floatValueImplementationForABTesting;
    private readonly IRemoteConfigValueGetter _stringValueImplementationForABTesting;
    private readonly IRemoteConfigValueGetter _boolValueImplementationForABTesting;

    public RemoteConfigManager(IRemoteConfig implementation, IRemoteConfig implementationForABTesting, IRemoteConfigFactory remoteConfigFactory)
    {
        _implementation = implementation;
        _abTestingImplementation = implementationForABTesting;
        EventsObserver.Instance.SubscribeToEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated), SetAbTestingId);
        _implementation.InitAsync().Forget("remote configuration start");
        _abTestingImplementation.InitAsync().Forget("A/B remote configuration start");

        // The readers are chosen once, from the settings; swapping the services keeps them.
        _intValueImplementation = remoteConfigFactory.CreateGetIntValue();
        _floatValueImplementation = remoteConfigFactory.CreateGetFloatValue();
        _stringValueImplementation = remoteConfigFactory.CreateGetStringValue();
        _boolValueImplementation = remoteConfigFactory.CreateGetBoolValue();
        _intValueImplementationForABTesting = remoteConfigFactory.CreateGetIntValueForABTesting();
        _floatValueImplementationForABTesting = remoteConfigFactory.CreateGetFloatValueForABTesting();
        _stringValueImplementationForABTesting = remoteConfigFactory.CreateGetStringValueForABTesting();
        _boolValueImplementationForABTesting = remoteConfigFactory.CreateGetBoolValueForABTesting();
    }

    public bool IsRemoteInitialized => _implementation.IsInitialized();

    /// <summary>Puts the real services in and starts them, primary first; raises "RemoteConfigInited" when both have.</summary>
    public async Task SetImplementationAndInitAsync(IRemoteConfig remoteConfig, IRemoteConfig remoteConfigForABTesting)
    {
        _implementation = remoteConfig;
        _abTestingImplementation = remoteConfigForABTesting;
        await _implementation.InitAsync();
        await _abTestingImplementation.InitAsync();
        RemoteConfigValues.Init();
        EventsObserver.Instance.RaiseEvent(EventsNameCreator.GetName(GameLoopEnum.RemoteConfigInited), new Dictionary<string, object>());
    }

    public T TryGetValue<T>(string id, T defaultValue)
    {
        if (!_implementation.IsInitialized())
        {
            return defaultValue;
        }

        if (_abTestingImplementation.IsInitialized() && IsABTesting(id))
        {
            return GetABTestingValue(id, defaultValue);
        }

        return GetSimpleValue(id, defaultValue);
    }

    /// <summary>The key's switch, always read from the primary service; absent means off.</summary>
    public bool IsABTesting(string id) => _boolValueImplementation.TryGetValue(id + ABSwitchSuffix, false);

    public T GetSimpleValue<T>(string id, T defaultValue) =>
        Read(id, defaultValue, _intValueImplementation, _floatValueImplementation, _stringValueImplementation, _boolValueImplementation);

    public T GetABTestingValue<T>(string id, T defaultValue) =>
        Read(id, defaultValue, _intValueImplementationForABTesting, _floatValueImplementationForABTesting, _stringValueImplementationForABTesting, _boolValueImplementationForABTesting);

    /// <summary>Reads a record from its JSON text; text that does not map, or maps to nothing, gives the default.</summary>
    public T TryParseData<T>(string value, T defaultValue)
    {
        if (string.IsNullOrEmpty(value))
        {
            return defaultValue;
        }

        try
        {
            var result = JsonMapper.FromJson<T>(value);
            return result is null ? defaultValue : result;
        }
        catch (JsonMappingException e)
        {
            BrumoGamesLoger.DebugError("[RemoteConfigManager] cannot read " + typeof(T).Name + ": " + e.Message);
            return defaultValue;
        }
    }

    public bool TypeCompare<T1, T2>() => typeof(T1) == typeof(T2);

    public void SetAbTestingId(Dictionary<string, object>? data)
    {
        RemoteConfigValues.Init();
        DesignEvent.ABTestingGroup = RemoteConfigValues.ab_testing;
    }

    private T Read<T>(string id, T defaultValue, IRemoteConfigValueGetter ints, IRemoteConfigValueGetter floats, IRemoteConfigValueGetter strings, IRemoteConfigValueGetter bools)
    {
        if (TypeCompare<T, int>())
        {
            return ints.TryGetValue(id, defaultValue);
        }

        if (TypeCompare<T, float>())
        {
            return floats.TryGetValue(id, defaultValue);
        }

        if (TypeCompare<T, string>())
        {
            return strings.TryGetValue(id, defaultValue);
        }

        if (TypeCompare<T, bool>())
        {
            return bools.TryGetValue(id, defaultValue);
        }

        // Any other type travels as JSON text through the string reader.
        string defaultText;
        try
        {
            defaultText = defaultValue is null ? string.Empty : JsonMapper.ToJson(defaultValue);
        }
        catch (JsonMappingException)
        {
            return defaultValue;
        }

        return TryParseData(strings.TryGetValue(id, defaultText), defaultValue);
    }
}
