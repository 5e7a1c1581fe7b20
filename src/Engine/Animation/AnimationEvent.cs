namespace Clankyard.Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes <see cref="Time"/>: the method named
/// <see cref="FunctionName"/> on each component of the animator's object. The method may take
/// nothing, an int, a float, a string, or this event.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public int IntParameter { get; init; }
    public float FloatParameter { get; init; }
    public string StringParameter { get; init; } = "";

    public override string ToString() => $"{FunctionName} at {Time:0.###} s";
}
