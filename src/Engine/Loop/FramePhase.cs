namespace Clankyard.Engine.Loop;

/// <summary>Where in a frame an engine facility runs.</summary>
public enum FramePhase
{
    /// <summary>Before anything else: input, pending scene loads.</summary>
    EarlyUpdate,

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate: physics.</summary>
    FixedStep,

    /// <summary>After Update and routines: tweens, animators, agents.</summary>
    Update,

    /// <summary>After LateUpdate: cameras, UI layout.</summary>
    LateUpdate,

    /// <summary>Drawing; skipped headless.</summary>
    Render,

    /// <summary>Last: flushing saves.</summary>
    EndOfFrame,
}
