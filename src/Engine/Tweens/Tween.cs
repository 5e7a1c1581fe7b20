using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tweens;

/// <summary>
/// Tweens for game code: any value by getter and setter, free values, delayed calls and
/// sequences, plus killing by id, by target or all at once. Transform, camera and UI helpers
/// are extension methods (<see cref="TransformTweens"/>, <see cref="CameraTweens"/>, <see cref="UiTweens"/>).
/// </summary>
public static class Tween
{
    internal static TweenRunner Runner => World.Current.Get<TweenRunner>();

    /// <summary>Makes tweens ahead for a busy stretch of play, so it takes them from the pool.</summary>
    public static void Reserve(int count) => Runner.Reserve(count);

    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var c = Custom(TweenValueKind.Float, getter, setter, duration);
        c.ScalarInput = endValue;
        return new TweenHandle(c);
    }

    public static TweenHandle To(Func<int> getter, Action<int> setter, int endValue, float duration)
    {
        var c = Custom(TweenValueKind.Int, getter, setter, duration);
        c.ScalarInput = endValue;
        return new TweenHandle(c);
    }

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var c = Custom(TweenValueKind.Vector2, getter, setter, duration);
        c.Input = new Vector4(endValue, 0, 0);
        return new TweenHandle(c);
    }

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var c = Custom(TweenValueKind.Vector3, getter, setter, duration);
        c.Input = new Vector4(endValue, 0);
        return new TweenHandle(c);
    }

    public static TweenHandle To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
    {
        var c = Custom(TweenValueKind.Vector4, getter, setter, duration);
        c.Input = endValue;
        return new TweenHandle(c);
    }

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        var c = Custom(TweenValueKind.Color, getter, setter, duration);
        c.Input = endValue.ToVector4();
        return new TweenHandle(c);
    }

    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    {
        var c = Custom(TweenValueKind.Quaternion, getter, setter, duration);
        c.RotationInput = endValue;
        return new TweenHandle(c);
    }

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/> each frame (counters, bars).</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var c = Runner.Rent(TweenProperty.Value, duration);
        c.ValueKind = TweenValueKind.Float;
        c.Setter = onValue;
        c.ScalarFrom = from;
        c.ScalarInput = to;
        return new TweenHandle(c);
    }

    /// <summary>A whole number from <paramref name="from"/> to <paramref name="to"/>, for numbers that count up.</summary>
    public static TweenHandle Value(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var c = Runner.Rent(TweenProperty.Value, duration);
        c.ValueKind = TweenValueKind.Int;
        c.Setter = onValue;
        c.ScalarFrom = from;
        c.ScalarInput = to;
        return new TweenHandle(c);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time.</summary>
    public static TweenHandle Delay(float seconds, Action callback, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var c = Runner.Rent(TweenProperty.Empty, seconds);
        c.Ease = Ease.Linear;
        c.Unscaled = unscaledTime;
        c.OnComplete = callback;
        return new TweenHandle(c);
    }

    public static Sequence Sequence()
    {
        var c = Runner.Rent(TweenProperty.Sequence, 0);
        c.Ease = Ease.Linear;
        return new Sequence(c);
    }

    /// <summary>Kills every tween, for example before a new round of play; returns how many.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Kills the tweens with this id or on this target; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Runner.Kill(idOrTarget, complete);

    public static bool IsTweening(object idOrTarget) => Runner.IsTweening(idOrTarget);

    internal static TweenHandle For(object target, TweenProperty property, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var c = Runner.Rent(property, duration);
        c.Target = target;
        return new TweenHandle(c);
    }

    private static TweenCore Custom(TweenValueKind kind, Delegate getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Runner.Rent(TweenProperty.Custom, duration);
        c.ValueKind = kind;
        c.Getter = getter;
        c.Setter = setter;
        return c;
    }
}
