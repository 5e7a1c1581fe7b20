namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The ads section of the toolkit's settings; the asset's values replace these defaults.</summary>
[Serializable]
public class AdsSettings
{
    public bool automaticInterOnComleteLevel;

    /// <summary>Real ad back-end when true, the placeholder that grants everything when false.</summary>
    public bool isEnabled = true;

    public bool useMinLevels = true;
    public int minLevelToShowAd = 2;
    public int minPlaytimeToShowAd = 120;
    public int interstitialCD_aInter = 30;
    public int interstitialCD_aRewarded = 30;
    public bool AgeRestrictedUser;
    public bool DoNotSell = true;
    public bool MediatorDebbuging;
}
