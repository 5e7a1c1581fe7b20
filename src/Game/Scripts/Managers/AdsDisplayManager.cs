using Clankyard.Engine;

/// <summary>
/// The game's own ad triggers. This is what the result screen needs of it: the news that the
/// screen has closed, and whether its rewarded video paid out.
/// </summary>
public class AdsDisplayManager
{
    static AdsDisplayManager()
    {
        StaticState.OnReset(() => OnResultScreenClosed = null);
    }

    /// <summary>The result screen closed; true when its rewarded video had paid out.</summary>
    public static event Action<bool>? OnResultScreenClosed;

    public static void RaiseResultScreenClosed(bool rewardedWasShown) => OnResultScreenClosed?.Invoke(rewardedWasShown);
}
