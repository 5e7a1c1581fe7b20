namespace Clankyard.Engine.Animation;

/// <summary>What a layer is playing, as of the last evaluation.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        Name = state?.Name ?? "";
        FullName = state?.FullName ?? "";
        NormalizedTime = normalizedTime;
        Length = state?.Clip?.Duration ?? 0f;
        Loop = state?.Clip?.Loop ?? false;
        Speed = state?.Speed ?? 0f;
    }

    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullName { get; }

    /// <summary>Passes played: 0.5 is halfway through the first; a clip that does not loop goes past 1 and stays.</summary>
    public float NormalizedTime { get; }

    /// <summary>Clip length in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public float Speed { get; }

    public bool IsName(string name) => name == Name || name == FullName;
}
