/*
 * Holds the review back-end and a readiness flag that starts false. The constructor only stores
 * its back-end.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Hands review requests to the platform's review flow.</summary>
public class NativeRateUs : IReadyCheck
{
    private IRateUs _rateUsImplementation;

    public NativeRateUs(IRateUs rateUsImplementation)
    {
        _rateUsImplementation = rateUsImplementation;
    }

    /// <summary>
    /// Turns true only through SetImplementation, and no method here sets it back.
    /// </summary>
    public virtual bool IsReady { get; private set; }

    public void SetImplementation(IRateUs rateUsImplementation)
    {
        _rateUsImplementation = rateUsImplementation;
        IsReady = true;
    }
}
