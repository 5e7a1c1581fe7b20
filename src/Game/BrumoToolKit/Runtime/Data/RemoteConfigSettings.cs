namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Which remote-configuration service serves ordinary keys and which serves A/B variants.</summary>
[Serializable]
public class RemoteConfigSettings
{
    /// <summary>None selected means the placeholder that answers every default.</summary>
    public SDK SelectedSDK;

    public SDK SelectedABSDK;

    [Flags]
    public enum SDK
    {
        Firebase = 1,
        GameAnalytics = 2,
        Faxel = 4,
        DevToDev = 8,
    }
}
