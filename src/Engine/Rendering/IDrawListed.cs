namespace Clankyard.Engine.Rendering;

/// <summary>Something a <see cref="DrawList{T}"/> holds: it keeps its own place there, so taking it out needs no search.</summary>
internal interface IDrawListed
{
    int DrawIndex { get; set; }
}
