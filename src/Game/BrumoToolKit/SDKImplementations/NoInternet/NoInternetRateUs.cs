/*
 * Accepts a rate-us request and does nothing, not even a log line.
 */
namespace Brumo.BrumoToolKit.Runtime.NoInternet;

public class NoInternetRateUs : IRateUs
{
    public void ShowRateUS()
    {
    }
}
