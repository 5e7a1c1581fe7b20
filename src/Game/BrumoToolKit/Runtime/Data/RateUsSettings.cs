using Clankyard.Engine.Core;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>When the rate-us popup opens; the asset's values replace these defaults.</summary>
[Serializable]
public class RateUsSettings
{
    public bool IsEnabled = true;
    public bool FirstLevelAutoShow = true;
    public bool AutoShow = true;

    /// <summary>Every this many level ends of a run; 0 never, -1 every level from the second on.</summary>
    public int NLevelToShow = 7;

    /// <summary>Every this many launches.</summary>
    public int NLaunchesToShow = 3;

    [NonSerialized] public Template? ViewPrefab;
}
