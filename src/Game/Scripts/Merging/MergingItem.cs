using Clankyard.Engine.Core;

/// <summary>A part or coin object on the workshop grid. So far only the part kinds.</summary>
public class MergingItem : Behaviour
{
    /// <summary>The part kinds; also the index of the saved robot set-up and of per-kind settings arrays.</summary>
    public enum ItemType
    {
        Chassis = 0,
        Body = 1,
        Cannon = 2,
    }
}
