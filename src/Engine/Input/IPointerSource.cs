using System.Numerics;

namespace Clankyard.Engine.Inputs;

/// <summary>Where the pointer comes from: the window's mouse, or a script.</summary>
public interface IPointerSource
{
    /// <summary>
    /// Reads this frame's pointer: held now, pressed or released since the last read (both can
    /// be true for a tap shorter than a frame), and the position in screen pixels, origin bottom left.
    /// False when the source has nothing to say (for example a finished script).
    /// </summary>
    bool Read(out PointerSample sample);
}
