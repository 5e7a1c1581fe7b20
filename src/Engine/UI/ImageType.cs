namespace Clankyard.Engine.UI;

public enum ImageType
{
    /// <summary>The whole rect.</summary>
    Simple,

    /// <summary>A part of the rect given by the fill amount and method: bars, timers.</summary>
    Filled,
}
