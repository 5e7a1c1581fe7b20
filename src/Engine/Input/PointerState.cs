using System.Numerics;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Inputs;

/// <summary>
/// The one pointer (the mouse is the touch), read once at the start of each frame. A script,
/// while it has events left, takes precedence over the device.
/// </summary>
public sealed class PointerState : IWorldFacility
{
    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public Vector2 Position { get; private set; }

    public Vector2 Delta { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Is down now.</summary>
    public bool Held { get; private set; }

    /// <summary>Came up this frame.</summary>
    public bool Up { get; private set; }

    /// <summary>The window's mouse; null headless.</summary>
    public IPointerSource? Device { get; set; }

    /// <summary>Takes precedence over the device while it reports.</summary>
    public IPointerSource? Override { get; set; }

    public void Attach(World owner)
    {
        owner.Loop.AddSystem(FramePhase.EarlyUpdate, -100, Poll);
    }

    internal void Poll()
    {
        var had = Held;
        var before = Position;
        PointerSample sample;
        if ((Override != null && Override.Read(out sample)) || (Device != null && Device.Read(out sample)))
        {
            Held = sample.Held;
            Position = sample.Position;
            Down = sample.Pressed || (sample.Held && !had);
            Up = sample.Released || (!sample.Held && had);
        }
        else
        {
            Down = false;
            Up = had;
            Held = false;
        }

        Delta = Position - before;
    }
}
