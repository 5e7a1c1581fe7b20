using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Clankyard.Engine.Backend;

/// <summary>One vertex handed to Raylib's immediate batch.</summary>
internal readonly record struct CapturedVertex(Vector3 Position, Vector2 Uv, RColor Color);
