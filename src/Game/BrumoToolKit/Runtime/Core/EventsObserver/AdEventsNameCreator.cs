namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The ad back-ends' older name builder; same names as <see cref="EventsNameCreator"/>.</summary>
public static class AdEventsNameCreator
{
    public static string GetName(AdTypes adType, AdActionsEnum action) => EventsNameCreator.GetName(adType, action);

    public static string GetName(GameLoopEnum gameLoopAction) => EventsNameCreator.GetName(gameLoopAction);
}
