using System.Diagnostics.CodeAnalysis;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Data;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Which trackers serve which kind of design event, per platform.</summary>
public class AnalyticsSettings : DataAsset
{
    public const string ResourcePath = "BrumoGames/AnalyticsSettings";

    private static AnalyticsSettings? _instance;

    static AnalyticsSettings()
    {
        StaticState.OnReset(() => _instance = null);
    }

    /// <summary>Loaded from the resources on first read; assigning null lets it go, anything else is ignored.</summary>
    [AllowNull]
    public static AnalyticsSettings Instance
    {
        get
        {
            if (_instance == null && !Resources.TryLoad(ResourcePath, out _instance))
            {
                Log.Warning($"[AnalyticsSettings] {ResourcePath} is not among the resources; analytics uses default settings.");
                _instance = new AnalyticsSettings { Name = "AnalyticsSettings" };
            }

            return _instance!;
        }
        set
        {
            if (value == null)
            {
                _instance = null;
            }
        }
    }
}
