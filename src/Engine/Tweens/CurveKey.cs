namespace Clankyard.Engine.Tweens;

/// <summary>One point of an <see cref="EaseCurve"/>: a value at a time, with the slopes coming in and going out.</summary>
public struct CurveKey
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
