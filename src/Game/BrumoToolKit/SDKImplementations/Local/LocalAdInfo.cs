namespace Brumo.BrumoToolKit.Runtime.Local;

/// <summary>
/// What the local ad service tells about the ad it shows, as a mediation service would. It names
/// the placement, never an ad unit key: the keys stay enciphered in the settings.
/// </summary>
public sealed record LocalAdInfo(string Placement, AdTypes AdType)
{
    public string NetworkName => "Local ad card";
}
