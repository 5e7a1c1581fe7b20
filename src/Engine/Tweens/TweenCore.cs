using System.Numerics;
using System.Runtime.CompilerServices;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tweens;

/// <summary>
/// One running tween or sequence. Pooled: handles carry the version they were given, so a handle
/// kept after its tween ended can never touch the next tween that reuses this object.
/// </summary>
internal sealed class TweenCore
{
    // Float time adds up a frame at a time; this keeps "0.7 s" done on the frame that reaches 0.7.
    internal const double Epsilon = 1e-5;

    public readonly TweenRunner Runner;
    public readonly List<SequenceItem> Items = new();
    public int Version;

    // Configuration.
    public TweenProperty Property;
    public TweenValueKind ValueKind;
    public object? Getter;
    public object? Setter;
    public object? Id;
    public double Delay;
    public double Duration;
    public int Loops = 1;
    public LoopMode LoopMode;
    public Ease Ease = Ease.OutQuad;
    public float Overshoot = Easing.DefaultOvershoot;
    public EaseCurve? Curve;
    public Func<float, float>? CustomEase;
    public bool Relative;
    public bool Unscaled;
    public bool AutoKill = true;

    // Only drawing reads the value: while the world is not rendering it is kept back (see TweenHandle.SetOnlyDrawn).
    public bool OnlyDrawn;
    public RotationMode RotationMode;
    public int AxisMask = 7;
    public float Power;
    public int Count;
    public float Elasticity;
    public bool FadeOut;
    public int Seed;
    public Vector3[] PathPoints = [];
    public int PathCount;

    // Values: scalars in doubles (ints stay exact), vectors and colours in Vector4s.
    public double ScalarFrom;
    public double ScalarTo;
    public double ScalarInput;
    public Vector4 From;
    public Vector4 To;
    public Vector4 Input;
    public Quaternion RotationFrom;
    public Quaternion RotationTo;
    public Quaternion RotationInput;

    // Callbacks.
    public Action? OnStart;
    public Action? OnPlay;
    public Action? OnUpdate;
    public Action? OnStepComplete;
    public Action? OnComplete;
    public Action? OnKill;
    public TaskCompletionSource? Finished;

    // State.
    public TweenCore? Parent;
    public bool Playing;
    public bool PlayAnnounced;
    public bool Started;
    public bool Completed;
    public bool Killed;
    public double Elapsed;
    public int CompletedLoops;
    public int SequenceLoop;
    public double SequenceTime = -1;
    public double LastAppendStart;

    // Set while a sequence winds its children back without callbacks, so nested ones stay quiet too.
    public bool Muted;

    // A value kept back while nothing was drawn, and where it stood, written when it matters.
    public bool HeldBack;
    private int heldLoop;
    private float heldFraction;

    // While a value is held back mid-pass, frames that stay in that pass only move the clock (see Doze);
    // the fraction held is then worked out from the clock when it is written.
    private bool heldStale;
    private double dozeLimit;

    // The pass the clock was last found in, with a span of clock well inside it (rounding included)
    // for the duration it was worked out with: a frame that stays inside needs no division to find it.
    private int passLoop;
    private double passLow;
    private double passHigh;
    private double passDuration = -1;

    private object? target;

    // The target as the kinds that can go away, sorted once when it is set rather than every frame.
    private Component? targetComponent;
    private GameObject? targetObject;

    // The count of destructions when the target was last found alive: until the next, it still is.
    private long aliveAsOf = -1;

    // A world position is set through the parent's inverse, kept while the parent stays put.
    private Transform? inverseOf;
    private int inverseVersion;
    private Matrix4x4 inverse;

    public TweenCore(TweenRunner runner)
    {
        Runner = runner;
    }

    public object? Target
    {
        get => target;
        set
        {
            target = value;
            targetComponent = value as Component;
            targetObject = value as GameObject;
            aliveAsOf = -1;
        }
    }

    /// <summary>Seconds from start to end, delay and every loop included; infinite when looping forever.</summary>
    public double Span => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    public bool IsSequence => Property == TweenProperty.Sequence;

    /// <summary>Playing, announced and not yet past its delay: a frame then only moves its clock.</summary>
    public bool Waiting => !Started && PlayAnnounced && Playing;

    /// <summary>A frame of play at the top level.</summary>
    public void Advance(float deltaTime)
    {
        if (!Playing || Killed)
        {
            return;
        }

        if (TargetIsGone())
        {
            Kill();
            return;
        }

        if (!PlayAnnounced)
        {
            PlayAnnounced = true;
            Fire(OnPlay, "play");
            if (Killed)
            {
                return;
            }
        }

        Goto(Elapsed + deltaTime);
        if (Completed && !Killed)
        {
            Playing = false;
            if (AutoKill)
            {
                Kill();
            }
        }
    }

    /// <summary>Puts the tween at <paramref name="elapsed"/> seconds from its start and fires what was crossed.</summary>
    public void Goto(double elapsed)
    {
        if (elapsed < 0)
        {
            elapsed = 0;
        }

        Elapsed = elapsed;
        if (!Started)
        {
            if (elapsed + Epsilon < Delay)
            {
                return;
            }

            if (TargetIsGone())
            {
                Kill();
                return;
            }

            Started = true;
            if (!Capture())
            {
                return;
            }

            Fire(OnStart, "start");
            if (Killed)
            {
                return;
            }
        }

        var t = PassTime(elapsed);
        bool finished;
        int loop;
        double fraction;
        if (Duration <= 0)
        {
            finished = Loops >= 0;
            loop = finished ? Math.Max(0, Loops - 1) : 0;
            fraction = 1;
        }
        else if (Loops >= 0 && t + Epsilon >= Duration * Loops)
        {
            finished = true;
            loop = Math.Max(0, Loops - 1);
            fraction = 1;
        }
        else
        {
            finished = false;
            var reach = t + Epsilon;
            if (Duration == passDuration && reach >= passLow && reach < passHigh)
            {
                loop = passLoop;
            }
            else
            {
                var loops = Math.Floor(reach / Duration);
                loop = loops >= int.MaxValue ? int.MaxValue - 1 : (int)loops;
                passLoop = loop;
                passLow = loop == 0 ? double.NegativeInfinity : loop * Duration * (1 + 1e-9);
                passHigh = (loop + 1.0) * Duration * (1 - 1e-9);
                passDuration = Duration;
            }

            fraction = FractionOf(t, loop);
        }

        if (IsSequence)
        {
            RenderSequence(loop, fraction);
        }
        else if (OnlyDrawn && !finished && Parent == null && !Runner.World.Loop.Rendering)
        {
            HeldBack = true;
            heldLoop = loop;
            heldFraction = (float)fraction;
            heldStale = false;

            // Short of the pass's end (and the last pass's) by far more than rounding, a frame stays in this pass and holds back again.
            var passes = Loops >= 0 ? Math.Min(loop + 1.0, Loops) : loop + 1.0;
            dozeLimit = passes * Duration * (1 - 1e-9);
            Runner.NoteHeldBack();
        }
        else
        {
            HeldBack = false;
            Apply(loop, (float)fraction);
        }

        if (Killed)
        {
            return;
        }

        if (OnUpdate != null)
        {
            Fire(OnUpdate, "update");
        }

        var done = finished ? Math.Max(Loops, 1) : loop;
        while (CompletedLoops < done && !Killed)
        {
            CompletedLoops++;
            Fire(OnStepComplete, "step complete");
        }

        if (done < CompletedLoops)
        {
            CompletedLoops = done;
        }

        if (!finished)
        {
            Completed = false;
        }
        else if (!Completed && !Killed)
        {
            Completed = true;
            Fire(OnComplete, "complete");
            Finished?.TrySetResult();
        }
    }

    /// <summary>
    /// A frame of play while nothing is drawn, for a value held back in the middle of a pass that this
    /// frame does not leave: all a frame of <see cref="Advance"/> would change then is the clock (no
    /// callback, loop or end is due, and the value is held back again). False when the full frame is needed.
    /// </summary>
    public bool Doze(float deltaTime)
    {
        if (!HeldBack || !OnlyDrawn || !Playing || Killed || !PlayAnnounced || OnUpdate != null || deltaTime < 0)
        {
            return false;
        }

        var elapsed = Elapsed + deltaTime;
        if (!(PassTime(elapsed) + Epsilon < dozeLimit) || TargetIsGone())
        {
            return false;
        }

        Elapsed = elapsed;
        heldStale = true;
        return true;
    }

    /// <summary>The delay or loops change: a value held back keeps the fraction it stood at, and the next frame is played in full.</summary>
    public void Reshape()
    {
        if (HeldBack && heldStale)
        {
            heldFraction = (float)FractionOf(PassTime(Elapsed), heldLoop);
            heldStale = false;
        }

        dozeLimit = 0;
    }

    /// <summary>Back to the start values (delay included); nothing is fired.</summary>
    public void Rewind()
    {
        if (IsSequence)
        {
            if (SequenceTime > 0 || SequenceLoop > 0)
            {
                Render(SequenceTime < 0 ? 0 : SequenceTime, 0, callbacks: false);
            }

            SequenceLoop = 0;
            SequenceTime = -1;
        }
        else if (Started)
        {
            HeldBack = false;
            Apply(0, 0f);
        }

        Elapsed = 0;
        CompletedLoops = 0;
        Completed = false;
    }

    /// <summary>Jumps to the end, firing what the jump crosses; looping forever has no end.</summary>
    public void Complete()
    {
        if (Killed || Loops < 0 || Completed)
        {
            return;
        }

        // Its target went since the last frame: end quietly, as a frame of play would.
        if (Parent == null && TargetIsGone())
        {
            Kill();
            return;
        }

        Goto(Span);
        Playing = false;
        if (AutoKill && Parent == null)
        {
            Kill();
        }
    }

    public void Kill()
    {
        if (Killed)
        {
            return;
        }

        WriteHeldBack();
        Killed = true;
        Playing = false;
        Runner.NoteLeaving();

        // Going is never muted: a quiet rewind that finds the target gone still reports it.
        Muted = false;
        Fire(OnKill, "kill");
        Finished?.TrySetResult();
    }

    public void Reset()
    {
        Version++;
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].Tween is { } child)
            {
                Runner.Recycle(child);
            }
        }

        Items.Clear();
        Property = TweenProperty.Custom;
        ValueKind = TweenValueKind.Float;
        Target = Getter = Setter = Id = null;
        inverseOf = null;
        Delay = Duration = 0;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = Ease.OutQuad;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        CustomEase = null;
        Relative = Unscaled = false;
        OnlyDrawn = HeldBack = heldStale = false;
        heldLoop = 0;
        heldFraction = 0;
        dozeLimit = 0;
        passDuration = -1;
        AutoKill = true;
        RotationMode = RotationMode.Shortest;
        AxisMask = 7;
        Power = Elasticity = 0;
        Count = Seed = PathCount = 0;
        FadeOut = false;
        ScalarFrom = ScalarTo = ScalarInput = 0;
        From = To = Input = Vector4.Zero;
        RotationFrom = RotationTo = RotationInput = Quaternion.Identity;
        OnStart = OnPlay = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        Finished = null;
        Parent = null;
        Playing = PlayAnnounced = Started = Completed = Killed = false;
        Elapsed = 0;
        CompletedLoops = SequenceLoop = 0;
        SequenceTime = -1;
        LastAppendStart = 0;
        Muted = false;
    }

    /// <summary>Writes the value kept back while nothing was drawn, unless its target has gone since.</summary>
    public void WriteHeldBack()
    {
        if (!HeldBack)
        {
            return;
        }

        HeldBack = false;
        if (Killed || TargetIsGone())
        {
            return;
        }

        if (heldStale)
        {
            heldFraction = (float)FractionOf(PassTime(Elapsed), heldLoop);
            heldStale = false;
        }

        var forward = LoopMode != LoopMode.Yoyo || (heldLoop & 1) == 0;
        var f = forward ? heldFraction : 1f - heldFraction;
        try
        {
            ApplyValue(f, Eased(f), LoopMode == LoopMode.Incremental ? heldLoop : 0);
        }
        catch (Exception ex)
        {
            // Written late, so the failure is only reported: the tween's clock and callbacks already went on without it.
            Runner.Log.Exception(ex, "tween setter");
        }
    }

    // Time into the passes, past the delay; the fraction of one pass. Shared by every frame and by a held-back write, so both work it out alike.
    private double PassTime(double elapsed) => Math.Max(0, elapsed - Delay);

    private double FractionOf(double t, int loop) => Math.Clamp((t - loop * Duration) / Duration, 0, 1);

    public bool TargetIsGone()
    {
        if (targetComponent == null && targetObject == null)
        {
            return false;
        }

        // Read first: a destruction while the target is looked at then counts as after it.
        var destructions = Volatile.Read(ref ObjectRegistry.Destructions);
        if (destructions == aliveAsOf)
        {
            return false;
        }

        var gone = targetComponent != null ? !targetComponent.IsAlive : targetObject!.IsDestroyed;
        if (!gone)
        {
            aliveAsOf = destructions;
        }

        return gone;
    }

    private void Fire(Action? callback, string what)
    {
        if (callback == null || Muted)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runner.Log.Exception(e, $"tween {what} callback");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Eased(float f)
    {
        if (Ease == Ease.Linear && Curve == null && CustomEase == null)
        {
            return f;
        }

        if (CustomEase != null)
        {
            return CustomEase(f);
        }

        return Curve != null ? Curve.Evaluate(f) : Easing.Evaluate(Ease, f, Overshoot);
    }

    // ----- Values -----

    private bool Capture()
    {
        try
        {
            CaptureStart();
        }
        catch (Exception e)
        {
            Runner.Log.Exception(e, "tween start value");
            Kill();
            return false;
        }

        if (Relative)
        {
            ScalarTo = ScalarFrom + ScalarInput;
            To = From + Input;
            RotationTo = RotationMode == RotationMode.Euler ? RotationInput : Quaternion.Concatenate(RotationInput, RotationFrom);
        }
        else
        {
            ScalarTo = ScalarInput;
            To = Input;
            RotationTo = RotationInput;
        }

        if (AxisMask != 7)
        {
            // Only the chosen axes move; the others end where they started.
            To = new Vector4((AxisMask & 1) != 0 ? To.X : From.X, (AxisMask & 2) != 0 ? To.Y : From.Y, (AxisMask & 4) != 0 ? To.Z : From.Z, To.W);
        }

        if (Property is TweenProperty.Rotation or TweenProperty.LocalRotation && RotationMode == RotationMode.Euler)
        {
            To = Relative ? From + Input : Input;
        }

        return true;
    }

    private void CaptureStart()
    {
        switch (Property)
        {
            case TweenProperty.Custom:
                switch (ValueKind)
                {
                    case TweenValueKind.Float: ScalarFrom = Unsafe.As<Func<float>>(Getter!)(); break;
                    case TweenValueKind.Int: ScalarFrom = Unsafe.As<Func<int>>(Getter!)(); break;
                    case TweenValueKind.Vector2: From = new Vector4(Unsafe.As<Func<Vector2>>(Getter!)(), 0, 0); break;
                    case TweenValueKind.Vector3: From = new Vector4(Unsafe.As<Func<Vector3>>(Getter!)(), 0); break;
                    case TweenValueKind.Vector4: From = Unsafe.As<Func<Vector4>>(Getter!)(); break;
                    case TweenValueKind.Color: From = Unsafe.As<Func<Color>>(Getter!)().ToVector4(); break;
                    case TweenValueKind.Quaternion: RotationFrom = Unsafe.As<Func<Quaternion>>(Getter!)(); break;
                }

                break;
            case TweenProperty.Position:
            case TweenProperty.Jump:
            case TweenProperty.Path:
            case TweenProperty.PunchPosition:
            case TweenProperty.ShakePosition:
                From = new Vector4(Transform.Position, 0);
                break;
            case TweenProperty.LocalPosition:
                From = new Vector4(Transform.LocalPosition, 0);
                break;
            case TweenProperty.Scale:
            case TweenProperty.PunchScale:
            case TweenProperty.ShakeScale:
                From = new Vector4(Transform.LocalScale, 0);
                break;
            case TweenProperty.Rotation:
                RotationFrom = Transform.Rotation;
                From = new Vector4(Transform.EulerAngles, 0);
                break;
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation:
            case TweenProperty.ShakeRotation:
                RotationFrom = Transform.LocalRotation;
                From = new Vector4(Transform.LocalEulerAngles, 0);
                break;
            case TweenProperty.FieldOfView:
                ScalarFrom = ((Camera)Target!).FieldOfView;
                break;
            case TweenProperty.Fade:
                ScalarFrom = ((IFadeTarget)Target!).Alpha;
                break;
            case TweenProperty.Fill:
                ScalarFrom = ((IFillTarget)Target!).FillAmount;
                break;
            case TweenProperty.Color:
                From = ((IColorTarget)Target!).Color.ToVector4();
                break;
            case TweenProperty.ColorAlpha:
                ScalarFrom = ((IColorTarget)Target!).Color.A;
                break;
        }
    }

    private Transform Transform => Unsafe.As<Transform>(Target!);

    private void Apply(int loop, float fraction)
    {
        var forward = LoopMode != LoopMode.Yoyo || (loop & 1) == 0;
        var f = forward ? fraction : 1f - fraction;
        var e = Eased(f);
        var steps = LoopMode == LoopMode.Incremental ? loop : 0;
        try
        {
            ApplyValue(f, e, steps);
        }
        catch (Exception ex)
        {
            // A setter that fails (often on an object torn down under it) ends the tween, once.
            Runner.Log.Exception(ex, "tween setter");
            Kill();
        }
    }

    private void ApplyValue(float f, float e, int steps)
    {
        switch (Property)
        {
            case TweenProperty.Custom:
            case TweenProperty.Value:
                ApplyCustom(e, steps);
                break;
            case TweenProperty.Empty:
            case TweenProperty.Sequence:
                break;
            case TweenProperty.Position:
                SetPosition(AxisMask == 7 ? Lerp3(e, steps) : Masked(Transform.Position, Lerp3(e, steps)));
                break;
            case TweenProperty.LocalPosition:
                Transform.LocalPosition = AxisMask == 7 ? Lerp3(e, steps) : Masked(Transform.LocalPosition, Lerp3(e, steps));
                break;
            case TweenProperty.Scale:
                Transform.LocalScale = AxisMask == 7 ? Lerp3(e, steps) : Masked(Transform.LocalScale, Lerp3(e, steps));
                break;
            case TweenProperty.Rotation:
                Transform.Rotation = RotationAt(e, steps);
                break;
            case TweenProperty.LocalRotation:
                Transform.LocalRotation = RotationAt(e, steps);
                break;
            case TweenProperty.Jump:
            {
                var position = Lerp3(e, steps);
                // The fraction of the current hop; for these non-negative values the same as "% 1f", without the call.
                var hops = f * Math.Max(1, Count);
                var hop = f >= 1f ? 0f : hops - MathF.Truncate(hops);
                position.Y += Power * 4f * hop * (1f - hop);
                SetPosition(position);
                break;
            }

            case TweenProperty.Path:
                SetPosition(PathAt(e));
                break;
            case TweenProperty.PunchPosition:
                SetPosition(V3(From) + V3(Input) * Punch(e));
                break;
            case TweenProperty.PunchScale:
                Transform.LocalScale = V3(From) + V3(Input) * Punch(e);
                break;
            case TweenProperty.PunchRotation:
                Transform.LocalRotation = Quaternion.Concatenate(MathUtil.FromEulerDegrees(V3(Input) * Punch(e)), RotationFrom);
                break;
            case TweenProperty.ShakePosition:
                SetPosition(V3(From) + Shake(e));
                break;
            case TweenProperty.ShakeScale:
                Transform.LocalScale = V3(From) + Shake(e);
                break;
            case TweenProperty.ShakeRotation:
                Transform.LocalRotation = Quaternion.Concatenate(MathUtil.FromEulerDegrees(Shake(e)), RotationFrom);
                break;
            case TweenProperty.FieldOfView:
                ((Camera)Target!).FieldOfView = (float)Scalar(e, steps);
                break;
            case TweenProperty.Fade:
                ((IFadeTarget)Target!).Alpha = (float)Scalar(e, steps);
                break;
            case TweenProperty.Fill:
                ((IFillTarget)Target!).FillAmount = (float)Scalar(e, steps);
                break;
            case TweenProperty.Color:
            {
                var c = Lerp4(e, steps);
                ((IColorTarget)Target!).Color = new Color(c.X, c.Y, c.Z, c.W);
                break;
            }

            case TweenProperty.ColorAlpha:
            {
                var target = (IColorTarget)Target!;
                target.Color = target.Color.WithAlpha((float)Scalar(e, steps));
                break;
            }
        }
    }

    /// <summary>The same as setting <see cref="Transform.Position"/>, without inverting an unmoved parent's matrix every frame.</summary>
    private void SetPosition(Vector3 position)
    {
        var transform = Transform;
        var parent = transform.Parent;
        if (parent == null)
        {
            transform.LocalPosition = position;
            return;
        }

        // Read first: the parent's version moves on with any later change to it or above it.
        var version = parent.Version;
        if (!ReferenceEquals(parent, inverseOf) || version != inverseVersion)
        {
            Matrix4x4.Invert(parent.LocalToWorldMatrix, out inverse);
            inverseOf = parent;
            inverseVersion = version;
        }

        transform.LocalPosition = Vector3.Transform(position, inverse);
    }

    private void ApplyCustom(float e, int steps)
    {
        switch (ValueKind)
        {
            case TweenValueKind.Float:
                Unsafe.As<Action<float>>(Setter!)((float)Scalar(e, steps));
                break;
            case TweenValueKind.Int:
                Unsafe.As<Action<int>>(Setter!)((int)Math.Round(Scalar(e, steps)));
                break;
            case TweenValueKind.Vector2:
            {
                var v = Lerp4(e, steps);
                Unsafe.As<Action<Vector2>>(Setter!)(new Vector2(v.X, v.Y));
                break;
            }

            case TweenValueKind.Vector3:
                Unsafe.As<Action<Vector3>>(Setter!)(Lerp3(e, steps));
                break;
            case TweenValueKind.Vector4:
                Unsafe.As<Action<Vector4>>(Setter!)(Lerp4(e, steps));
                break;
            case TweenValueKind.Color:
            {
                var c = Lerp4(e, steps);
                Unsafe.As<Action<Color>>(Setter!)(new Color(c.X, c.Y, c.Z, c.W));
                break;
            }

            case TweenValueKind.Quaternion:
                Unsafe.As<Action<Quaternion>>(Setter!)(Slerp(e));
                break;
        }
    }

    // At the end the end value is handed over as it is: from + (to - from) rounds off in floats.
    private double Scalar(float e, int steps) => e == 1f && steps == 0 ? ScalarTo : ScalarFrom + (ScalarTo - ScalarFrom) * (e + steps);

    private Vector4 Lerp4(float e, int steps) => e == 1f && steps == 0 ? To : From + (To - From) * (e + steps);

    private Vector3 Lerp3(float e, int steps) => V3(Lerp4(e, steps));

    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    private Vector3 Masked(Vector3 current, Vector3 value) => AxisMask == 7
        ? value
        : new Vector3((AxisMask & 1) != 0 ? value.X : current.X, (AxisMask & 2) != 0 ? value.Y : current.Y, (AxisMask & 4) != 0 ? value.Z : current.Z);

    private Quaternion RotationAt(float e, int steps) => RotationMode == RotationMode.Euler
        ? MathUtil.FromEulerDegrees(Lerp3(e, steps))
        : Slerp(e);

    private Quaternion Slerp(float e) => e == 1f ? RotationTo : Quaternion.Slerp(RotationFrom, RotationTo, e);

    /// <summary>A decaying swing that starts and ends at rest; elasticity 0 never swings back past the start.</summary>
    private float Punch(float f)
    {
        if (f <= 0f || f >= 1f)
        {
            return 0f;
        }

        var wave = MathF.Sin(f * MathF.PI * Math.Max(1, Count));
        if (wave < 0f)
        {
            wave *= Elasticity;
        }

        return wave * (1f - f);
    }

    /// <summary>Random offsets (seeded per tween) joined by straight lines, fading to rest.</summary>
    private Vector3 Shake(float f)
    {
        if (f <= 0f || f >= 1f)
        {
            return Vector3.Zero;
        }

        var points = Math.Max(1, Count);
        var position = f * points;
        var index = (int)position;
        var blend = position - index;
        var a = index == 0 ? Vector3.Zero : RandomDirection(Seed, index);
        var b = index + 1 >= points ? Vector3.Zero : RandomDirection(Seed, index + 1);
        var strength = FadeOut ? 1f - f : 1f;
        return Vector3.Lerp(a, b, blend) * V3(Input) * strength;
    }

    private static Vector3 RandomDirection(int seed, int index)
    {
        static float Unit(uint h) => (h & 0xFFFFFF) / (float)0x800000 - 1f;
        var h = Hash((uint)seed ^ (uint)(index * 0x9E3779B9));
        var v = new Vector3(Unit(h), Unit(Hash(h)), Unit(Hash(h ^ 0x85EBCA6B)));
        return v.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(v);
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return x;
    }

    /// <summary>The Bézier curve whose first control point is where the tween started.</summary>
    private Vector3 PathAt(float t)
    {
        var n = PathCount;
        if (n == 0)
        {
            return V3(From);
        }

        var u = 1f - t;
        var result = Vector3.Zero;
        var coefficient = 1f;
        for (var i = 0; i <= n; i++)
        {
            var point = i == 0 ? V3(From) : PathPoints[i - 1];
            result += point * (coefficient * MathF.Pow(t, i) * MathF.Pow(u, n - i));
            coefficient = coefficient * (n - i) / (i + 1);
        }

        return result;
    }

    // ----- Sequences -----

    private bool Backward(int loop) => LoopMode == LoopMode.Yoyo && (loop & 1) == 1;

    private void RenderSequence(int loop, double fraction)
    {
        while (SequenceLoop < loop && !Killed)
        {
            // Finish the current pass, then turn round (yoyo) or wind back silently (restart).
            var end = Backward(SequenceLoop) ? 0 : Duration;
            Render(SequenceTime, end, callbacks: true);
            SequenceLoop++;
            if (LoopMode == LoopMode.Yoyo)
            {
                SequenceTime = end;
            }
            else
            {
                Render(end, 0, callbacks: false);
                SequenceTime = -1;
            }
        }

        if (Killed)
        {
            return;
        }

        if (loop < SequenceLoop)
        {
            Render(SequenceTime < 0 ? 0 : SequenceTime, 0, callbacks: false);
            SequenceLoop = 0;
            SequenceTime = -1;
        }

        var time = fraction * Duration;
        if (Backward(loop))
        {
            time = Duration - time;
        }

        Render(SequenceTime, time, callbacks: true);
        SequenceTime = time;
    }

    private void Render(double from, double to, bool callbacks)
    {
        if (to >= from)
        {
            for (var i = 0; i < Items.Count && !Killed; i++)
            {
                var item = Items[i];
                if (item.Callback != null)
                {
                    if (callbacks && from < item.Start && item.Start <= to + Epsilon)
                    {
                        Fire(item.Callback, "sequence");
                    }

                    continue;
                }

                var child = item.Tween!;
                if (child.Killed || (to + Epsilon < item.Start && !child.Started))
                {
                    continue;
                }

                MoveChild(child, to - item.Start, callbacks);
            }

            return;
        }

        for (var i = Items.Count - 1; i >= 0 && !Killed; i--)
        {
            var item = Items[i];
            if (item.Callback != null)
            {
                if (callbacks && to <= item.Start && item.Start < from)
                {
                    Fire(item.Callback, "sequence");
                }

                continue;
            }

            var child = item.Tween!;
            if (!child.Killed && child.Started)
            {
                MoveChild(child, to - item.Start, callbacks);
            }
        }
    }

    private void MoveChild(TweenCore child, double local, bool callbacks)
    {
        local = Math.Clamp(local, 0, child.Span);
        if (child.Started && child.Elapsed == local)
        {
            return;
        }

        child.Muted = Muted || !callbacks;
        child.Goto(local);
        child.Muted = false;
    }
}
