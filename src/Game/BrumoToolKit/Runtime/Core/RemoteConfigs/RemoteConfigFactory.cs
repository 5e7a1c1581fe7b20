/*
 * Maps a value type and a set of service flags to a reader object. The typed methods pass their
 * flags and two constructors to Pick, which runs at most one of them and falls back to DummyValue.
 * RemoteConfigManager keeps the readers it gets, so later flag changes do not reach an existing
 * manager.
 */
using Brumo.BrumoToolKit.Runtime.Firebase;
using Brumo.BrumoToolKit.Runtime.GameAnalytics;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Picks each typed reader from the settings' service flags, read afresh on every call.</summary>
public class RemoteConfigFactory : IRemoteConfigFactory
{
    private static RemoteConfigSettings.SDK Selected => SDKSettings.Instance.remoteConfigSettings.SelectedSDK;

    /// <summary>
    /// Separate from the primary flags, so the two configurations may use different services.
    /// </summary>
    private static RemoteConfigSettings.SDK SelectedAB => SDKSettings.Instance.remoteConfigSettings.SelectedABSDK;

    /// <summary>
    /// The lambdas delay construction, so the reader that is not picked is never created.
    /// </summary>
    public IRemoteConfigValueGetter CreateGetIntValue() => Pick(Selected, () => new FBIntValue(), () => new GAIntValue());

    public IRemoteConfigValueGetter CreateGetFloatValue() => Pick(Selected, () => new FBFloatValue(), () => new GAFloatValue());

    public IRemoteConfigValueGetter CreateGetStringValue() => Pick(Selected, () => new FBStringValue(), () => new GAStringValue());

    public IRemoteConfigValueGetter CreateGetBoolValue() => Pick(Selected, () => new FBBoolValue(), () => new GABoolValue());

    public IRemoteConfigValueGetter CreateGetDummyValue() => new DummyValue();

    public IRemoteConfigValueGetter CreateGetIntValueForABTesting() => Pick(SelectedAB, () => new FBIntValue(), () => new GAIntValue());

    public IRemoteConfigValueGetter CreateGetFloatValueForABTesting() => Pick(SelectedAB, () => new FBFloatValue(), () => new GAFloatValue());

    public IRemoteConfigValueGetter CreateGetStringValueForABTesting() => Pick(SelectedAB, () => new FBStringValue(), () => new GAStringValue());

    public IRemoteConfigValueGetter CreateGetBoolValueForABTesting() => Pick(SelectedAB, () => new FBBoolValue(), () => new GABoolValue());

    public IRemoteConfigValueGetter CreateGetDummyValueForABTesting() => new DummyValue();

    // Firebase wins over GameAnalytics; the other flags select no service.
    private static IRemoteConfigValueGetter Pick(RemoteConfigSettings.SDK flags, Func<IRemoteConfigValueGetter> firebase, Func<IRemoteConfigValueGetter> gameAnalytics)
    {
        // Keep this order in step with ImplementationsFactory.CreateRemoteConfig, or values would
        // be read from a service other than the one started. With both flags set, this test
        // returns first.
        if ((flags & RemoteConfigSettings.SDK.Firebase) != 0)
        {
            return firebase();
        }

        if ((flags & RemoteConfigSettings.SDK.GameAnalytics) != 0)
        {
            return gameAnalytics();
        }

        // Reached when neither flag is set, for example with flags of 0; reads then answer the
        // caller's default.
        return new DummyValue();
    }
}
