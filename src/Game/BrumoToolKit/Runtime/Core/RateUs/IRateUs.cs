namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The platform's in-app review flow.</summary>
public interface IRateUs
{
    void ShowRateUS();
}
