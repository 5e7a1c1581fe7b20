namespace Clankyard.Engine.Animation;

/// <summary>
/// A move to <see cref="Target"/> with a cross-fade, taken when all conditions hold and (when set)
/// the state has played to <see cref="ExitTime"/>. One with neither leaves at the end of the clip.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    // The conditions' parameters, found once rather than by name every frame; found again when the
    // controller gains parameters or the transition gains conditions.
    private AnimatorParameter?[] parameters = Array.Empty<AnimatorParameter?>();
    private int parametersFoundAt = -1;

    private readonly AnimatorController owner;

    internal AnimatorTransition(AnimatorState target, float duration, AnimatorController owner)
    {
        this.owner = owner;
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    public AnimatorState Target { get; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Normalized time (1 = end of the clip) the state must reach; NaN for none.</summary>
    public float ExitTime { get; private set; } = float.NaN;

    public bool HasExitTime => !float.IsNaN(ExitTime);

    /// <summary>Whether playing on can make it ready without a parameter changing.</summary>
    internal bool WaitsOnTime => HasExitTime || conditions.Count == 0;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>The parameter condition <paramref name="index"/> tests, null when the controller has none of that name.</summary>
    internal AnimatorParameter? ParameterOf(int index, AnimatorController controller)
    {
        FindParameters(controller);
        return parameters[index];
    }

    /// <summary>Finds the conditions' parameters if the controller or the conditions changed since.</summary>
    internal void FindParameters(AnimatorController controller)
    {
        if (parametersFoundAt == controller.Parameters.Count && parameters.Length == conditions.Count)
        {
            return;
        }

        if (parameters.Length != conditions.Count)
        {
            parameters = new AnimatorParameter?[conditions.Count];
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            parameters[i] = controller.FindParameter(conditions[i].Parameter);
        }

        parametersFoundAt = controller.Parameters.Count;
    }

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        ExitTime = float.IsFinite(normalizedTime) && normalizedTime >= 0f ? normalizedTime : 1f;
        owner.Version++;
        return this;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.Version++;
        return this;
    }

    /// <summary>When a bool is true or a trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
}
