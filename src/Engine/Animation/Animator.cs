using Clankyard.Engine.Core;

namespace Clankyard.Engine.Animation;

/// <summary>
/// Plays a controller's states on this object's children once a frame: advances each layer,
/// fires the clip's events in order (once per pass, however long the frame), follows transitions
/// on parameters, cross-fades, and writes the blended pose. Events call a named method on the
/// components of this object.
/// <para>
/// A pose only drawing looks at (<see cref="PoseOnlyDrawn"/>) is not written while the world is
/// not rendering: the animator plays on as ever (time, events, transitions), and the pose of its
/// latest evaluation is written when it matters: in the first frame drawn, before an evaluation
/// that plays a clip with events (so event methods see it), before it is switched to another state
/// or layer weight from outside, and when it is disabled, so code that stops it and then reads its
/// transforms reads them as last played. Set it only where no game code, physics or collider
/// depends on the transforms it moves.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Most passes of a looping clip played out in one evaluation; the rest are skipped.</summary>
    private const int MaxPassesPerEvaluation = 64;

    // The receiver cache is bound to this object's components: a clone builds its own.
    [NonSerialized]
    private readonly Dictionary<string, List<EventReceiver>> receivers = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedStates = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedEvents = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedParameters = new(StringComparer.Ordinal);
    private readonly HashSet<AnimationClip> failedClips = new();
    private AnimatorController? controller;
    private PoseBindings? bindings;
    private Pose? output;
    private Pose? current;
    private Pose? previous;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();
    [NonSerialized]
    private int receiverComponents = -1;
    [NonSerialized]
    private Component? receiverLast;
    private float speed = 1f;
    private bool wasDisabled;
    private bool poseOnlyDrawn;

    // The latest evaluation's pose is not on the transforms yet.
    [NonSerialized]
    private bool posePending;

    // A lone layer settled in a state without events, fade or transitions that wait on time plays
    // on by a short path: its time, its transitions only once a parameter changed, and its pose.
    // Any change of state or of the definition ends it.
    [NonSerialized]
    private AnimatorState? quick;
    [NonSerialized]
    private AnimationClip? quickClip;
    [NonSerialized]
    private int quickVersion;
    [NonSerialized]
    private int quickEvents;
    [NonSerialized]
    private float quickDuration;
    [NonSerialized]
    private float quickSpeed;
    [NonSerialized]
    private bool parametersChanged = true;

    internal int AnimationSlot = -1;

    /// <summary>What this animator plays; made empty on first use, or shared between animators.</summary>
    public AnimatorController Controller
    {
        get => controller ??= new AnimatorController();
        set
        {
            FlushPose();
            quick = null;
            controller = value;
            layers = Array.Empty<LayerPlayback>();
            floats = Array.Empty<float>();
            ints = Array.Empty<int>();
            bools = Array.Empty<bool>();
        }
    }

    /// <summary>Playback speed of every layer, 0 or more.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Play on unscaled time, for screens that animate while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// Whether the transforms this animator moves are read by nothing but drawing, so its pose
    /// need not be written while the world is not rendering (see the class remarks).
    /// </summary>
    public bool PoseOnlyDrawn
    {
        get => poseOnlyDrawn;
        set
        {
            if (!value)
            {
                FlushPose();
            }

            poseOnlyDrawn = value;
        }
    }

    public int LayerCount => Controller.Layers.Count;

    // Definition shortcuts on the controller.
    public AnimatorState AddState(string name, AnimationClip? clip) => Controller.BaseLayer.AddState(name, clip);

    public AnimatorLayer AddLayer(string name, float weight = 1f) => Controller.AddLayer(name, weight);

    // ---- Parameters ---------------------------------------------------------------------

    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        if (i >= 0 && !floats[i].Equals(value))
        {
            floats[i] = value;
            parametersChanged = true;
        }
    }

    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInt(string name, int value)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        if (i >= 0 && ints[i] != value)
        {
            ints[i] = value;
            parametersChanged = true;
        }
    }

    public int GetInt(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0 && bools[i] != value)
        {
            bools[i] = value;
            parametersChanged = true;
        }
    }

    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && bools[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0 && !bools[i])
        {
            bools[i] = true;
            parametersChanged = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0 && bools[i])
        {
            bools[i] = false;
            parametersChanged = true;
        }
    }

    public bool IsTriggerSet(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        return i >= 0 && bools[i];
    }

    // ---- Playback -----------------------------------------------------------------------

    /// <summary>
    /// Switches to a state at once. <paramref name="stateName"/> may be "Layer.State". Without a
    /// <paramref name="normalizedTime"/>, a state already playing carries on; another starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateName, layer, normalizedTime, 0f);

    /// <summary>Fades into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateName, layer, normalizedTime, float.IsFinite(duration) && duration > 0f ? duration : 0f);

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        EnsureRuntime();
        if (layer < 0 || layer >= layers.Length)
        {
            return default;
        }

        var l = layers[layer];
        return new AnimatorStateInfo(l.State, Normalized(l.State, l.Time, l.Loops));
    }

    public bool IsInTransition(int layer)
    {
        EnsureRuntime();
        return layer >= 0 && layer < layers.Length && layers[layer].From != null;
    }

    public float GetLayerWeight(int layer)
    {
        EnsureRuntime();
        return layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0f;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureRuntime();
        if (layer >= 0 && layer < layers.Length)
        {
            FlushPose();
            layers[layer].Weight = Math.Clamp(float.IsFinite(weight) ? weight : 0f, 0f, 1f);
        }
    }

    /// <summary>
    /// Puts every animated transform back to its recorded pose, every layer back to its default
    /// state at time 0 and every parameter to its default; transforms are found again on the next
    /// evaluation.
    /// </summary>
    public void Rebind()
    {
        // Everything is reset in place: a robot rebinds at every revival, and that allocates nothing.
        // A pose not yet written is dropped: the recorded pose goes over every transform it moves.
        posePending = false;
        quick = null;
        parametersChanged = true;
        bindings?.RestoreBindPose();
        bindings?.Clear();
        var definition = Controller;
        for (var i = 0; i < layers.Length; i++)
        {
            var weight = i < definition.Layers.Count ? definition.Layers[i].DefaultWeight : 1f;
            layers[i] = new LayerPlayback { Weight = weight, Generation = layers[i].Generation + 1 };
        }

        var parameters = definition.Parameters;
        for (var i = 0; i < floats.Length && i < parameters.Count; i++)
        {
            floats[i] = parameters[i].DefaultFloat;
            ints[i] = parameters[i].DefaultInt;
            bools[i] = parameters[i].DefaultBool;
        }

        EnsureRuntime();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds and writes the pose.</summary>
    public void Evaluate(float deltaTime) => Evaluate(deltaTime, rendering: true);

    /// <summary>The frame loop's evaluation: a pose only drawn waits while nothing is drawn.</summary>
    internal void Evaluate(float deltaTime, bool rendering)
    {
        var step = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime * speed : 0f;
        if (quick != null)
        {
            if (quickVersion == controller!.Version && quickEvents == AnimationClip.EventsAdded)
            {
                EvaluateQuick(step, rendering);
                return;
            }

            quick = null;
        }

        EnsureRuntime();
        EnsureBindings();
        if (posePending)
        {
            // Event methods see the pose as last played; otherwise this evaluation's pose replaces it.
            if (MayFireEvents())
            {
                FlushPose();
            }
            else
            {
                posePending = false;
            }
        }

        for (var li = 0; li < layers.Length; li++)
        {
            if (layers[li].State == null)
            {
                continue;
            }

            var generation = layers[li].Generation;
            var before = Normalized(layers[li].State, layers[li].Time, layers[li].Loops);
            if (!Advance(li, step))
            {
                if (!IsActiveAndEnabled)
                {
                    return;
                }

                // An event switched the state; it starts cleanly next frame.
                continue;
            }

            if (layers[li].Generation != generation)
            {
                continue;
            }

            if (layers[li].From != null)
            {
                ref var l = ref layers[li];
                l.FromTime = Wrap(l.From!, l.FromTime + step * l.From!.Speed);
                l.FadeElapsed += step;
                if (l.FadeElapsed >= l.FadeDuration)
                {
                    l.From = null;
                }
            }
            else
            {
                parametersChanged = false;
                Transitions(li, before);
                if (layers.Length == 1 && layers[0].Generation == generation)
                {
                    Settle();
                }
            }
        }

        if (poseOnlyDrawn && !rendering)
        {
            posePending = true;
            return;
        }

        WritePose();
    }

    protected override void OnEnable()
    {
        World.Get<AnimationWorld>().Add(this);
        if (!wasDisabled)
        {
            return;
        }

        quick = null;
        parametersChanged = true;

        // Enabled again: layers begin at their default states (parameters keep their values).
        wasDisabled = false;
        for (var i = 0; i < layers.Length; i++)
        {
            ref var l = ref layers[i];
            l.State = null;
            l.From = null;
            l.Time = 0f;
            l.Loops = 0;
            l.Generation++;
        }
    }

    protected override void OnDisable()
    {
        FlushPose();
        wasDisabled = true;
        World.Get<AnimationWorld>().Remove(this);
    }

    private void Switch(string stateName, int layer, float normalizedTime, float fade)
    {
        EnsureRuntime();
        var state = Controller.FindState(stateName, layer);
        if (state == null)
        {
            if (warnedStates.Add(stateName))
            {
                World.Log.Warning($"Animation: {Name} has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}" : ""));
            }

            return;
        }

        var li = state.Layer.Index;
        if (float.IsNegativeInfinity(normalizedTime) && layers[li].State == state && layers[li].From == null)
        {
            return;
        }

        FlushPose();
        Begin(li, state, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f, fade);
    }

    private void Begin(int li, AnimatorState state, float normalizedTime, float fade)
    {
        quick = null;
        ref var l = ref layers[li];
        l.Generation++;
        if (fade > 0f && l.State != null)
        {
            l.From = l.State;
            l.FromTime = l.Time;
            l.FadeDuration = fade;
            l.FadeElapsed = 0f;
        }
        else
        {
            l.From = null;
        }

        l.State = state;
        var duration = state.Clip?.Duration ?? 1f;
        if (state.Clip is { Loop: true })
        {
            l.Loops = (int)MathF.Floor(normalizedTime);
            l.Time = (normalizedTime - l.Loops) * duration;
        }
        else
        {
            l.Loops = 0;
            l.Time = normalizedTime * duration;
        }
    }

    /// <summary>The short path of a settled state: what <see cref="Evaluate(float, bool)"/> does when no event, fade or timed transition can happen.</summary>
    private void EvaluateQuick(float step, bool rendering)
    {
        // No event can fire here, so a pose held back is simply replaced.
        posePending = false;
        ref var l = ref layers[0];
        var loopsBefore = l.Loops;
        var timeBefore = l.Time;
        var delta = step * quickSpeed;
        var clip = quickClip;
        if (clip == null || !clip.Loop)
        {
            l.Time += delta;
        }
        else
        {
            // As Advance plays a looping clip without events.
            var to = l.Time + delta;
            for (var pass = 0; to >= quickDuration; pass++)
            {
                to -= quickDuration;
                l.Loops++;
                if (pass == MaxPassesPerEvaluation)
                {
                    to %= quickDuration;
                    break;
                }
            }

            l.Time = to;
        }

        if (parametersChanged)
        {
            // Worked out only here: most frames no parameter changed.
            parametersChanged = false;
            Transitions(0, loopsBefore + timeBefore / quickDuration);
        }

        if (poseOnlyDrawn && !rendering)
        {
            posePending = true;
            return;
        }

        if (quick != null && clip?.Sample == null)
        {
            bindings!.ApplyBindPose();
            return;
        }

        WritePose();
    }

    /// <summary>Takes the short path from the next evaluation on, if layer 0's state allows it.</summary>
    private void Settle()
    {
        var state = layers[0].State!;
        var clip = state.Clip;
        if (layers[0].From != null || clip is { Events.Count: > 0 })
        {
            return;
        }

        var any = Controller.Layers[0].AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].WaitsOnTime)
            {
                return;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].WaitsOnTime)
            {
                return;
            }
        }

        quick = state;
        quickClip = clip;
        quickVersion = Controller.Version;
        quickEvents = AnimationClip.EventsAdded;
        quickDuration = clip?.Duration ?? 1f;
        quickSpeed = state.Speed;
    }

    /// <summary>Moves a layer's time on, firing events passed on the way; false when an event interrupted.</summary>
    private bool Advance(int li, float step)
    {
        var state = layers[li].State!;
        var clip = state.Clip;
        var delta = step * state.Speed;
        if (clip == null)
        {
            layers[li].Time += delta;
            return true;
        }

        var generation = layers[li].Generation;
        var duration = clip.Duration;
        var from = layers[li].Time;
        var to = from + delta;
        if (!clip.Loop)
        {
            if (!Fire(clip, from, to, false, li, generation))
            {
                return false;
            }

            layers[li].Time = to;
            return true;
        }

        for (var pass = 0; ; pass++)
        {
            var wraps = to >= duration;
            if (!Fire(clip, from, wraps ? duration : to, wraps, li, generation))
            {
                return false;
            }

            if (!wraps)
            {
                break;
            }

            to -= duration;
            from = 0f;
            layers[li].Loops++;
            if (pass == MaxPassesPerEvaluation)
            {
                to %= duration;
                break;
            }
        }

        layers[li].Time = to;
        return true;
    }

    /// <summary>Calls the events of <paramref name="clip"/> from <paramref name="from"/> up to (not including, unless told) <paramref name="to"/>.</summary>
    private bool Fire(AnimationClip clip, float from, float to, bool includeEnd, int li, int generation)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from)
            {
                continue;
            }

            if (e.Time > to || (e.Time == to && !includeEnd))
            {
                break;
            }

            Dispatch(e, clip);
            if (!IsActiveAndEnabled || li >= layers.Length || layers[li].Generation != generation)
            {
                return false;
            }
        }

        return true;
    }

    private void Dispatch(AnimationEvent e, AnimationClip clip)
    {
        var list = Receivers(e.FunctionName);
        if (list.Count == 0)
        {
            if (warnedEvents.Add(e.FunctionName))
            {
                World.Log.Warning($"Animation: no component on {Name} has a method '{e.FunctionName}' for an event of clip '{clip.Name}'");
            }

            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var receiver = list[i];
            var owner = receiver.Owner;
            if (owner.IsDestroyed || (owner is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }

            try
            {
                receiver.Invoke(e);
            }
            catch (Exception ex)
            {
                World.Log.Exception(ex, $"{owner.GetType().Name}.{e.FunctionName} (animation event of clip '{clip.Name}' on {Name})");
            }
        }
    }

    private List<EventReceiver> Receivers(string function)
    {
        var components = GameObject.ComponentList;
        // Components are only ever appended, so a swap that keeps the count still changes the last one.
        var last = components.Count > 0 ? components[^1] : null;
        if (components.Count != receiverComponents || last != receiverLast)
        {
            receivers.Clear();
            receiverComponents = components.Count;
            receiverLast = last;
        }

        if (receivers.TryGetValue(function, out var list))
        {
            return list;
        }

        list = new List<EventReceiver>();
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component == this)
            {
                continue;
            }

            var (method, kind) = EventMethods.Find(component.GetType(), function);
            if (method != null)
            {
                list.Add(new EventReceiver(component, method, kind));
            }
        }

        receivers[function] = list;
        return list;
    }

    private void Transitions(int li, float before)
    {
        var layer = Controller.Layers[li];
        var state = layers[li].State!;
        var after = Normalized(state, layers[li].Time, layers[li].Loops);
        var any = layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].Target != state && Ready(any[i], state, before, after))
            {
                Take(li, any[i]);
                return;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Ready(own[i], state, before, after))
            {
                Take(li, own[i]);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition transition, AnimatorState state, float before, float after)
    {
        var conditions = transition.Conditions;
        if (transition.HasExitTime || conditions.Count == 0)
        {
            var exit = transition.HasExitTime ? transition.ExitTime : 1f;
            var passed = state.Clip is { Loop: true }
                ? after >= exit && MathF.Floor(before - exit) < MathF.Floor(after - exit)
                : after >= exit;
            if (!passed)
            {
                return false;
            }
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i], transition.ParameterOf(i, Controller)))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(in AnimatorCondition condition, AnimatorParameter? parameter)
    {
        if (parameter == null)
        {
            if (warnedParameters.Add(condition.Parameter))
            {
                World.Log.Warning($"Animation: a transition on {Name} tests unknown parameter '{condition.Parameter}'");
            }

            return false;
        }

        var i = parameter.Index;
        var threshold = condition.Threshold;
        switch (parameter.Type)
        {
            case AnimatorParameterType.Float:
                return Compare(floats[i], condition.Mode, threshold);
            case AnimatorParameterType.Int:
                return Compare(ints[i], condition.Mode, threshold);
            default:
                return condition.Mode switch
                {
                    AnimatorConditionMode.If => bools[i],
                    AnimatorConditionMode.IfNot => !bools[i],
                    _ => Compare(bools[i] ? 1f : 0f, condition.Mode, threshold),
                };
        }
    }

    private static bool Compare(float value, AnimatorConditionMode mode, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        AnimatorConditionMode.If => value != 0f,
        _ => value == 0f,
    };

    private void Take(int li, AnimatorTransition transition)
    {
        // Triggers are used up by the transition that tested them.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var parameter = transition.ParameterOf(i, Controller);
            if (parameter is { Type: AnimatorParameterType.Trigger })
            {
                bools[parameter.Index] = false;
            }
        }

        Begin(li, transition.Target, 0f, transition.Duration);
    }

    private void WritePose()
    {
        var out0 = output!;

        // One layer and no cross-fade, the usual case: the clip samples straight into the output.
        if (layers.Length == 1 && layers[0].State != null && layers[0].From == null)
        {
            var state = layers[0].State!;
            if (state.Clip?.Sample == null)
            {
                // A state that holds the recorded pose.
                bindings!.ApplyBindPose();
                return;
            }

            Sample(state, layers[0].Time, out0);
            bindings!.Apply(out0);
            return;
        }

        out0.Reset();
        for (var li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            var weight = li == 0 ? 1f : l.Weight;
            if (l.State == null || weight <= 0f)
            {
                continue;
            }

            Sample(l.State, l.Time, current!);
            var layerPose = current!;
            if (l.From != null && l.FadeDuration > 0f)
            {
                Sample(l.From, l.FromTime, previous!);
                previous!.BlendToward(current!, Math.Clamp(l.FadeElapsed / l.FadeDuration, 0f, 1f), onlyWritten: false);
                layerPose = previous!;
            }

            out0.BlendToward(layerPose, weight, onlyWritten: li > 0);
        }

        bindings!.Apply(out0);
    }

    private void Sample(AnimatorState state, float time, Pose pose)
    {
        pose.Reset();
        var clip = state.Clip;
        if (clip?.Sample == null)
        {
            return;
        }

        pose.BeginSample(bindings!.CacheFor(state.Id));
        try
        {
            clip.Sample(pose, clip.Loop ? time : MathF.Min(time, clip.Duration));
        }
        catch (Exception e)
        {
            if (failedClips.Add(clip))
            {
                World.Log.Exception(e, $"pose of clip '{clip.Name}' on {Name}");
            }
        }
        finally
        {
            pose.EndSample();
        }
    }

    /// <summary>Writes the latest evaluation's pose if it was held back.</summary>
    private void FlushPose()
    {
        if (!posePending)
        {
            return;
        }

        posePending = false;
        if (bindings != null && bindings.Owner == GameObject)
        {
            WritePose();
        }
    }

    private bool MayFireEvents()
    {
        for (var li = 0; li < layers.Length; li++)
        {
            if (layers[li].State?.Clip is { Events.Count: > 0 })
            {
                return true;
            }
        }

        return false;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        var parameter = Controller.FindParameter(name);
        if (parameter == null || parameter.Type != type)
        {
            if (warnedParameters.Add(name))
            {
                World.Log.Warning(parameter == null
                    ? $"Animation: {Name} has no parameter '{name}'"
                    : $"Animation: parameter '{name}' on {Name} is a {parameter.Type}, not a {type}");
            }

            return -1;
        }

        EnsureRuntime();
        return parameter.Index;
    }

    /// <summary>Sizes the per-animator state to the controller, which may have grown since.</summary>
    private void EnsureRuntime()
    {
        var definition = Controller;
        var layerCount = definition.Layers.Count;
        if (layers.Length != layerCount)
        {
            var old = layers.Length;
            Array.Resize(ref layers, layerCount);
            for (var i = old; i < layerCount; i++)
            {
                layers[i] = new LayerPlayback { Weight = definition.Layers[i].DefaultWeight };
            }
        }

        for (var i = 0; i < layerCount; i++)
        {
            layers[i].State ??= definition.Layers[i].DefaultState;
        }

        var parameters = definition.Parameters;
        if (floats.Length != parameters.Count)
        {
            var old = floats.Length;
            Array.Resize(ref floats, parameters.Count);
            Array.Resize(ref ints, parameters.Count);
            Array.Resize(ref bools, parameters.Count);
            for (var i = old; i < parameters.Count; i++)
            {
                floats[i] = parameters[i].DefaultFloat;
                ints[i] = parameters[i].DefaultInt;
                bools[i] = parameters[i].DefaultBool;
            }
        }
    }

    private void EnsureBindings()
    {
        // A cloned animator arrives holding its original's bindings: make its own.
        if (bindings != null && bindings.Owner == GameObject)
        {
            return;
        }

        bindings = new PoseBindings(GameObject);
        output = new Pose(bindings);
        current = new Pose(bindings);
        previous = new Pose(bindings);
        Prewarm();
    }

    // Every clip's transforms, event methods and transition parameters are found, and the poses
    // sized, on the first run, mostly while the scene loads, rather than the first time a state
    // plays mid-game.
    private void Prewarm()
    {
        var definition = Controller;
        for (var li = 0; li < definition.Layers.Count; li++)
        {
            var layer = definition.Layers[li];
            for (var ti = 0; ti < layer.AnyStateTransitions.Count; ti++)
            {
                layer.AnyStateTransitions[ti].FindParameters(definition);
            }

            var states = layer.States;
            for (var si = 0; si < states.Count; si++)
            {
                for (var ti = 0; ti < states[si].Transitions.Count; ti++)
                {
                    states[si].Transitions[ti].FindParameters(definition);
                }

                var clip = states[si].Clip;
                if (clip == null)
                {
                    continue;
                }

                for (var ei = 0; ei < clip.Events.Count; ei++)
                {
                    Receivers(clip.Events[ei].FunctionName);
                }

                // Into the scratch pose: finds the paths, writes nothing to the transforms.
                Sample(states[si], 0f, previous!);
            }
        }

        output!.Grow();
        current!.Grow();
        previous!.Grow();
    }

    private static float Normalized(AnimatorState? state, float time, int loops)
    {
        var duration = state?.Clip?.Duration ?? 1f;
        return loops + time / duration;
    }

    private static float Wrap(AnimatorState state, float time)
    {
        var clip = state.Clip;
        return clip is { Loop: true } && time >= clip.Duration ? time % clip.Duration : time;
    }
}
