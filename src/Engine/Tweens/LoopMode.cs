namespace Clankyard.Engine.Tweens;

/// <summary>What each repeat of a looping tween does.</summary>
public enum LoopMode
{
    /// <summary>Starts over from the start value.</summary>
    Restart,

    /// <summary>Goes back and forth: every second repeat plays backwards.</summary>
    Yoyo,

    /// <summary>Each repeat continues from where the last ended, adding the same change again.</summary>
    Incremental,
}
