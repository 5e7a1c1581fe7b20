using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.UI;

/// <summary>The pointer as the UI saw it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>What the pointer is over now.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? PressTarget { get; internal set; }

    public GameObject? DragTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag took over the press, so no click will follow.</summary>
    public bool EligibleForClick { get; internal set; }
}
