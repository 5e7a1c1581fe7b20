using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.UI;

/// <summary>A graphic the pointer can hit, with the clip of the masks above it (canvas units).</summary>
internal readonly record struct UIHit(Graphic Graphic, Canvas Canvas, Rect Clip, bool Clipped);
