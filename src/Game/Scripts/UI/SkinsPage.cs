using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>The store's skins page. This is the part the store's robot preview listens to; the page itself comes with the store.</summary>
public class SkinsPage : Behaviour
{
    static SkinsPage()
    {
        StaticState.OnReset(() =>
        {
            OnSkinEquipped = null;
            OnSkinUnequipped = null;
            OnSkinPreviewed = null;
        });
    }

    /// <summary>A skin was equipped: its number and what to run once the robot wears it.</summary>
    public static event Action<int, Action?>? OnSkinEquipped;

    public static event Action<int, Action?>? OnSkinUnequipped;

    public static event Action<int, Action?>? OnSkinPreviewed;

    public static void RaiseSkinEquipped(int skin, Action? onComplete) => OnSkinEquipped?.Invoke(skin, onComplete);

    public static void RaiseSkinUnequipped(int skin, Action? onComplete) => OnSkinUnequipped?.Invoke(skin, onComplete);

    public static void RaiseSkinPreviewed(int skin, Action? onComplete) => OnSkinPreviewed?.Invoke(skin, onComplete);
}
