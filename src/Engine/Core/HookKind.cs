namespace Clankyard.Engine.Core;

/// <summary>The per-frame hooks a behaviour may override.</summary>
internal enum HookKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}
