using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>Floating damage numbers of the player's hits. The numbers themselves come with the arena.</summary>
public class DamageFXManager : Behaviour
{
    static DamageFXManager()
    {
        StaticState.OnReset(() => OnDamageFXShowing = null);
    }

    /// <summary>Where a hit of the player's landed and the damage as text.</summary>
    public static event Action<Vector3, string>? OnDamageFXShowing;

    public static void ShowDamage(Vector3 position, string text) => OnDamageFXShowing?.Invoke(position, text);
}
