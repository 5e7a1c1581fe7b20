using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Tweens;

/// <summary>A routine wait that ends once its tween completes or is killed.</summary>
internal sealed class TweenWait : IRoutineWait
{
    private readonly TweenHandle tween;

    public TweenWait(TweenHandle tween)
    {
        this.tween = tween;
    }

    public bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
