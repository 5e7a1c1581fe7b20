using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>The battle switch: true switches every battle participant on, false off.</summary>
public class ArenaController : Behaviour
{
    public float _startDelay = 3f;

    static ArenaController()
    {
        StaticState.OnReset(() => OnGameToggling = null);
    }

    public static event Action<bool>? OnGameToggling;

    public static void ToggleGame(bool mode) => OnGameToggling?.Invoke(mode);
}
