namespace Brumo.BrumoToolKit.Runtime;

/// <summary>A player level reached, with the balances at that moment; its <see cref="DesignEvent.Values"/> stay empty.</summary>
public class LevelUpEvent : DesignEventBasic
{
    public LevelUpEvent()
    {
        EventName = "LevelUp";
    }

    public int Level;

    public Dictionary<string, string> Balance = new(StringComparer.Ordinal);
}
