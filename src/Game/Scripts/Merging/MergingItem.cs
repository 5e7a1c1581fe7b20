using Clankyard.Engine.Core;

/// <summary>A part or coin object on the workshop grid: its kind and level, set on its template.</summary>
public class MergingItem : Behaviour
{
    public ItemType _itemType;
    public int _level = 1;

    /// <summary>The part kinds; also the index of the saved robot set-up and of per-kind settings arrays.</summary>
    public enum ItemType
    {
        Chassis = 0,
        Body = 1,
        Cannon = 2,
    }
}
