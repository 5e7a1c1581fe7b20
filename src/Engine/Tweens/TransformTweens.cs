/*
 * Starts tweens on a transform by recording what each should do; no motion is computed here. Each
 * starting method gets a handle from Tween.For, then fills in the inputs its TweenProperty needs
 * on the handle's live core. Vector, Rotation, Punch and Shake do this for their families, while
 * TweenJump and TweenPath add fields of their own. The property also tells world from local space,
 * so two methods may differ in nothing else.
 */
using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tweens;

/// <summary>Tweens of a transform: move, scale, turn, jump, follow a curve, punch and shake. None allocates.</summary>
public static class TransformTweens
{
    public static TweenHandle TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenProperty.Position, to, duration, 7);

    /// <summary>
    /// The last argument is a bit mask of axes: 1 for X, 2 for Y, 4 for Z, and 7 for all three. The
    /// zeros for the other axes are filler, not goals.
    /// </summary>
    public static TweenHandle TweenPositionX(this Transform transform, float to, float duration) =>
        Vector(transform, TweenProperty.Position, new Vector3(to, 0, 0), duration, 1);

    public static TweenHandle TweenPositionY(this Transform transform, float to, float duration) =>
        Vector(transform, TweenProperty.Position, new Vector3(0, to, 0), duration, 2);

    public static TweenHandle TweenPositionZ(this Transform transform, float to, float duration) =>
        Vector(transform, TweenProperty.Position, new Vector3(0, 0, to), duration, 4);

    public static TweenHandle TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenProperty.LocalPosition, to, duration, 7);

    public static TweenHandle TweenLocalPositionY(this Transform transform, float to, float duration) =>
        Vector(transform, TweenProperty.LocalPosition, new Vector3(0, to, 0), duration, 2);

    public static TweenHandle TweenScale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenProperty.Scale, to, duration, 7);

    /// <summary>
    /// One number becomes the goal on all three axes, so 2 means (2, 2, 2) whatever the proportions
    /// were before.
    /// </summary>
    public static TweenHandle TweenScale(this Transform transform, float to, float duration) =>
        Vector(transform, TweenProperty.Scale, new Vector3(to), duration, 7);

    /// <summary>Turns to Euler angles in degrees (world); <see cref="RotationMode.Euler"/> allows whole spins.</summary>
    public static TweenHandle TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Shortest) =>
        Rotation(transform, TweenProperty.Rotation, eulerDegrees, duration, mode);

    /// <summary>
    /// A quaternion holds an orientation but no number of turns, so whole spins need the Euler
    /// overload.
    /// </summary>
    public static TweenHandle TweenRotation(this Transform transform, Quaternion to, float duration) =>
        Rotation(transform, TweenProperty.Rotation, to, duration);

    public static TweenHandle TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Shortest) =>
        Rotation(transform, TweenProperty.LocalRotation, eulerDegrees, duration, mode);

    public static TweenHandle TweenLocalRotation(this Transform transform, Quaternion to, float duration) =>
        Rotation(transform, TweenProperty.LocalRotation, to, duration);

    /// <summary>Moves to <paramref name="to"/> (world) in <paramref name="jumps"/> hops that rise <paramref name="power"/> high.</summary>
    public static TweenHandle TweenJump(this Transform transform, Vector3 to, float power, int jumps, float duration)
    {
        var handle = Vector(transform, TweenProperty.Jump, to, duration, 7);
        if (handle.Live is { } c)
        {
            c.Power = power;
            // At least one hop, so 0 or a negative count becomes 1.
            c.Count = Math.Max(1, jumps);
        }

        return handle;
    }

    /// <summary>
    /// Moves along a Bézier curve (world) that starts where the transform is, is pulled toward the
    /// middle points and ends at the last; one middle point gives an arc, as for a reward flying to its counter.
    /// </summary>
    public static TweenHandle TweenPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration)
    {
        var handle = Tween.For(transform, TweenProperty.Path, duration);
        var c = handle.Live!;
        // An array that is long enough is kept, and a new one has room for at least 4 points. It
        // can therefore be longer than the path: 3 points may sit in an array of 4, and PathCount
        // tells how many entries belong to this tween. Read up to PathCount, never to the array's
        // length, or old points would join the curve.
        if (c.PathPoints.Length < points.Length)
        {
            c.PathPoints = new Vector3[Math.Max(points.Length, 4)];
        }

        // The points are copied, so the caller may reuse or change its span right after the call.
        points.CopyTo(c.PathPoints);
        c.PathCount = points.Length;
        return handle;
    }

    /// <summary>Knocks the position by <paramref name="punch"/> and springs back to rest with <paramref name="vibrato"/> swings.</summary>
    public static TweenHandle PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchPosition, punch, duration, vibrato, elasticity);

    public static TweenHandle PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static TweenHandle PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchRotation, punchDegrees, duration, vibrato, elasticity);

    /// <summary>Shakes the position up to <paramref name="strength"/> on each axis, <paramref name="vibrato"/> jolts in all.</summary>
    public static TweenHandle ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakePosition, duration, strength, vibrato, fadeOut);

    /// <summary>
    /// ShakePosition(0.5f) lands here, as only this overload has a default strength. The number
    /// applies to each axis alike.
    /// </summary>
    public static TweenHandle ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakePosition, duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>
    /// Strength is in units of scale, the same on each axis.
    /// </summary>
    public static TweenHandle ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeScale, duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>Shakes the local rotation up to <paramref name="strengthDegrees"/> on each axis.</summary>
    public static TweenHandle ShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees, int vibrato = 10, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeRotation, duration, strengthDegrees, vibrato, fadeOut);

    /// <summary>Kills the tweens on this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.Kill(transform, complete);

    /// <summary>
    /// Shared by the move, scale and jump tweens. The goal is stored as given, and the transform's
    /// current value is not read here.
    /// </summary>
    private static TweenHandle Vector(Transform transform, TweenProperty property, Vector3 to, float duration, int axes)
    {
        var handle = Tween.For(transform, property, duration);
        // The handle has just come from Tween.For, so its core is taken to be live; a null here
        // would throw on the next line.
        var c = handle.Live!;
        c.Input = new Vector4(to, 0);
        c.AxisMask = axes;
        return handle;
    }

    /// <summary>
    /// Stores the goal in two forms, angles and quaternion, along with the mode that tells them
    /// apart. Both are needed: 360 degrees about one axis is the same orientation as 0, so the
    /// quaternion alone would lose the spin that the angles still hold.
    /// </summary>
    private static TweenHandle Rotation(Transform transform, TweenProperty property, Vector3 euler, float duration, RotationMode mode)
    {
        var handle = Tween.For(transform, property, duration);
        var c = handle.Live!;
        c.RotationMode = mode;
        c.Input = new Vector4(euler, 0);
        c.RotationInput = MathUtil.FromEulerDegrees(euler);
        return handle;
    }

    /// <summary>
    /// Sets only the quaternion. RotationMode and Input stay as Tween.For left them, since there
    /// are no angles to go through.
    /// </summary>
    private static TweenHandle Rotation(Transform transform, TweenProperty property, Quaternion to, float duration)
    {
        var handle = Tween.For(transform, property, duration);
        handle.Live!.RotationInput = to;
        return handle;
    }

    /// <summary>
    /// Input holds the knock itself, an offset and not a goal. For PunchRotation it stays in
    /// degrees, without the quaternion that Rotation adds.
    /// </summary>
    private static TweenHandle Punch(Transform transform, TweenProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var handle = Tween.For(transform, property, duration);
        var c = handle.Live!;
        // Replaces the ease left by Tween.For, so progress runs evenly over the duration.
        c.Ease = Ease.Linear;
        c.Input = new Vector4(punch, 0);
        // Out-of-range settings are pulled in instead of refused: a vibrato of 0 becomes 1, and an
        // elasticity of 1.5 becomes 1.
        c.Count = Math.Max(1, vibrato);
        c.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return handle;
    }

    /// <summary>
    /// Input holds the largest offset per axis, and Count the number of jolts, at least 1.
    /// </summary>
    private static TweenHandle Shake(Transform transform, TweenProperty property, float duration, Vector3 strength, int vibrato, bool fadeOut)
    {
        var handle = Tween.For(transform, property, duration);
        var c = handle.Live!;
        c.Ease = Ease.Linear;
        c.Input = new Vector4(strength, 0);
        c.Count = Math.Max(1, vibrato);
        c.FadeOut = fadeOut;
        // Drawn once per shake from the world's generator, so shakes started together get their
        // own seeds. Each draw also moves that generator on: starting one more shake changes the
        // numbers that later users of World.Random receive.
        c.Seed = c.Runner.World.Random.Next();
        return handle;
    }
}
