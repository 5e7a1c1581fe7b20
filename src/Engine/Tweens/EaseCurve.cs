namespace Clankyard.Engine.Tweens;

/// <summary>
/// A custom easing curve through keys (cubic Hermite between them, flat outside), for tweens
/// and anything else that maps 0..1 onto a shape drawn by hand.
/// </summary>
public sealed class EaseCurve
{
    public List<CurveKey> Keys = new();

    public EaseCurve()
    {
    }

    public EaseCurve(params CurveKey[] keys)
    {
        Keys.AddRange(keys);
        Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A straight line from (0, from) to (1, to).</summary>
    public static EaseCurve Linear(float from = 0f, float to = 1f) => new(new CurveKey(0f, from, to - from, to - from), new CurveKey(1f, to, to - from, to - from));

    /// <summary>A smooth start and stop from (0, from) to (1, to).</summary>
    public static EaseCurve EaseInOut(float from = 0f, float to = 1f) => new(new CurveKey(0f, from), new CurveKey(1f, to));

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return time;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var low = 0;
        var high = keys.Count - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var a = keys[low];
        var b = keys[high];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value
            + (t3 - 2f * t2 + t) * span * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }
}
