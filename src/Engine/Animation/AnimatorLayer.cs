namespace Clankyard.Engine.Animation;

/// <summary>
/// A layer of states. The first layer sets the whole pose; a later one, at its weight, overrides
/// only the transforms its clips write.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    private readonly AnimatorController controller;

    internal AnimatorLayer(AnimatorController controller, string name, int index, float weight)
    {
        this.controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    public string Name { get; }
    public int Index { get; }
    internal AnimatorController Controller => controller;
    public float DefaultWeight { get; }

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked from whatever state is playing, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) != null)
        {
            throw new InvalidOperationException($"Layer {Name} already has a state named {name}.");
        }

        var state = new AnimatorState(this, name, clip, controller.StateCount++);
        states.Add(state);
        DefaultState ??= state;
        controller.Version++;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState target, float duration = 0.1f)
    {
        if (target.Layer != this)
        {
            throw new InvalidOperationException($"State {target.FullName} is not on layer {Name}.");
        }

        var transition = new AnimatorTransition(target, duration, controller);
        anyState.Add(transition);
        controller.Version++;
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
