using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>The battle switch: true switches every battle participant on, false off.</summary>
public class ArenaController : Behaviour
{
    public float _startDelay = 3f;

    static ArenaController()
    {
        StaticState.OnReset(() =>
        {
            OnGameToggling = null;
            isGameOver = false;
        });
    }

    public static event Action<bool>? OnGameToggling;

    /// <summary>
    /// True once the battle was switched off and until it is switched on again: from then on no
    /// hit and no kill counts, so shots still in flight cannot change places or rewards.
    /// </summary>
    public static bool isGameOver { get; private set; }

    public static void ToggleGame(bool mode)
    {
        isGameOver = !mode;
        OnGameToggling?.Invoke(mode);
    }
}
