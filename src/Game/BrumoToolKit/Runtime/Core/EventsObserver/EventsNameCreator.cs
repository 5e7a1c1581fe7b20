namespace Brumo.BrumoToolKit.Runtime;

/// <summary>Bus event names, always built from enumeration member names, never typed by hand.</summary>
public static class EventsNameCreator
{
    public static string GetName(AdTypes adType, AdActionsEnum action) => adType.ToString() + action;

    public static string GetName(GameLoopEnum gameLoopAction) => gameLoopAction.ToString();

    public static string GetName(GameLoopEnum gameLoopAction, PushActionsEnum pushAction) => gameLoopAction.ToString() + pushAction;
}
