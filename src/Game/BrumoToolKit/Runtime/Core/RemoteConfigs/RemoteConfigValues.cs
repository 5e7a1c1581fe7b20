using System.Globalization;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The toolkit's own remote keys with their built-in defaults; every read goes to the manager afresh.</summary>
public static class RemoteConfigValues
{
    public const int DefaultIntersCd = 30;
    public const int DefaultIntersCdRv = 30;
    public const int DefaultIntersLevel = 2;
    public const int DefaultIntersSeconds = 150;
    public const bool DefaultIntersUseLevels = true;
    public const string DefaultAbTesting = "none";
    public const bool DefaultIsDebug = false;

    /// <summary>Cooldown in seconds after an interstitial.</summary>
    public static int inters_cd => Get("inters_cd", DefaultIntersCd);

    /// <summary>Cooldown in seconds after a rewarded ad.</summary>
    public static int inters_cd_rv => Get("inters_cd_rv", DefaultIntersCdRv);

    /// <summary>Lowest level at which interstitials may be shown.</summary>
    public static int inters_level => Get("inters_level", DefaultIntersLevel);

    /// <summary>Play seconds after which interstitials may be shown.</summary>
    public static int inters_seconds => Get("inters_seconds", DefaultIntersSeconds);

    /// <summary>True: the first interstitial is gated by level; false: by play time.</summary>
    public static bool inters_uselvls => Get("inters_uselvls", DefaultIntersUseLevels);

    public static string ab_testing => Get("ab_testing", DefaultAbTesting);

    public static bool IsDebug => Get("IsDebug", DefaultIsDebug);

    /// <summary>Logs every key's current value.</summary>
    public static void Init()
    {
        Write("inters_cd", inters_cd.ToString(CultureInfo.InvariantCulture));
        Write("inters_cd_rv", inters_cd_rv.ToString(CultureInfo.InvariantCulture));
        Write("inters_level", inters_level.ToString(CultureInfo.InvariantCulture));
        Write("inters_seconds", inters_seconds.ToString(CultureInfo.InvariantCulture));
        Write("ab_testing", ab_testing);
        Write("IsDebug", IsDebug.ToString());
        Write("inters_uselvls", inters_uselvls.ToString());
    }

    private static T Get<T>(string key, T defaultValue)
    {
        // Before the toolkit has started there is no manager yet: the default answers.
        var manager = BrumoToolKit.Instance.remoteConfigManager;
        return manager == null ? defaultValue : manager.TryGetValue(key, defaultValue);
    }

    private static void Write(string key, string value) =>
        BrumoGamesLoger.DebugLog("[RemoteConfigValues] inited local value (" + key + "): " + value);
}
