/*
 * Satisfies the rate-us interface by doing nothing when asked to show.
 */
namespace Brumo.BrumoToolKit.Runtime.Dummy;

public class DummyRateUs : IRateUs
{
    public void ShowRateUS()
    {
    }
}
