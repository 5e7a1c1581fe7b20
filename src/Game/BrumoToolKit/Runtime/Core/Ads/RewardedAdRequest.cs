using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// One rewarded request's single answer. Back-ends call their reward and close callbacks in
/// either order (or only one of them): a reward settles it as paid at once; a close without a
/// reward waits one frame for a late reward before it settles as not paid. Whatever comes after
/// the answer is ignored.
/// </summary>
internal sealed class RewardedAdRequest
{
    private readonly AdManager _owner;
    private readonly Action? _paid;
    private readonly Action? _notPaid;
    private bool _settled;
    private bool _closing;

    public RewardedAdRequest(AdManager owner, Action? paid, Action? notPaid)
    {
        _owner = owner;
        _paid = paid;
        _notPaid = notPaid;
        OnRewarded = () => SettleNow(paid: true);
        OnClosed = Close;
    }

    /// <summary>Handed to the back-end as its reward callback.</summary>
    public Action OnRewarded { get; }

    /// <summary>Handed to the back-end as its close callback.</summary>
    public Action OnClosed { get; }

    public void SettleNow(bool paid)
    {
        if (_settled)
        {
            return;
        }

        _settled = true;
        _owner.Settled(this);
        (paid ? _paid : _notPaid)?.Invoke();
    }

    private void Close()
    {
        if (_settled || _closing)
        {
            return;
        }

        _closing = true;
        SettleUnpaidNextFrame().Forget("rewarded ad answer");
    }

    private async Task SettleUnpaidNextFrame()
    {
        await GameTask.NextFrame();
        SettleNow(paid: false);
    }
}
