using System.Numerics;

namespace Clankyard.Engine.Inputs;

/// <summary>One frame's reading of the pointer.</summary>
public readonly record struct PointerSample(bool Held, bool Pressed, bool Released, Vector2 Position);
