/// <summary>Opens the additional screens over the current scene by screen type, one instance per type.</summary>
public class ScreenLoadController
{
    public enum ScreenType
    {
        GetMoney = 0,
        WayOfHonor = 1,
        NewMap = 2,
        OnlineRewards = 3,
        BattlePopup = 4,
        IAPStore = 6,
    }
}
