/*
 * Declares matching sets of readers for the two configurations. RemoteConfigManager asks for the
 * int, float, string and bool readers once, in its constructor, and keeps them. The return type is
 * the same throughout, so the compiler cannot catch a mixed-up pair.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Makes the typed value readers of the primary and the A/B remote configuration.</summary>
public interface IRemoteConfigFactory
{
    IRemoteConfigValueGetter CreateGetIntValue();

    IRemoteConfigValueGetter CreateGetFloatValue();

    IRemoteConfigValueGetter CreateGetStringValue();

    IRemoteConfigValueGetter CreateGetBoolValue();

    IRemoteConfigValueGetter CreateGetDummyValue();

    IRemoteConfigValueGetter CreateGetIntValueForABTesting();

    IRemoteConfigValueGetter CreateGetFloatValueForABTesting();

    IRemoteConfigValueGetter CreateGetStringValueForABTesting();

    IRemoteConfigValueGetter CreateGetBoolValueForABTesting();

    IRemoteConfigValueGetter CreateGetDummyValueForABTesting();
}
