namespace Clankyard.Engine.Animation;

/// <summary>A state of a layer: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private float speed = 1f;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, int id)
    {
        Layer = layer;
        Id = id;
        Name = name;
        FullName = layer.Name + "." + name;
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }

    /// <summary>Unique among the states of its controller, counted from 0.</summary>
    internal int Id { get; }
    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullName { get; }

    /// <summary>Null for an empty state that holds the recorded pose.</summary>
    public AnimationClip? Clip { get; }

    public float Speed
    {
        get => speed;
        set
        {
            speed = float.IsFinite(value) && value > 0f ? value : 0f;
            Layer.Controller.Version++;
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState target, float duration = 0.1f)
    {
        var transition = new AnimatorTransition(target, duration, Layer.Controller);
        transitions.Add(transition);
        Layer.Controller.Version++;
        return transition;
    }

    public override string ToString() => FullName;
}
