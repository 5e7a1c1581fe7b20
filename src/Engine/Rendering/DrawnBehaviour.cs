using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>A behaviour a <see cref="DrawList{T}"/> holds: it keeps its own place there, so taking it out needs no search.</summary>
public abstract class DrawnBehaviour : Behaviour
{
    [NonSerialized]
    private int drawIndex = -1;

    internal int DrawIndex
    {
        get => drawIndex;
        set => drawIndex = value;
    }
}
