using System.Collections;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Loop;

/// <summary>Handle of a running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    // Pooled delayed calls never nest enumerators and keep no stack.
    internal readonly Stack<IEnumerator> Stack;

    internal Routine(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack = new Stack<IEnumerator>(2);
        Stack.Push(root);
    }

    /// <summary>A pooled delayed call; its serial tells a stale <see cref="DelayedCall"/> apart.</summary>
    internal Routine()
    {
        Stack = null!;
        Pooled = true;
        IsRunning = false;
    }

    public bool IsRunning { get; internal set; } = true;

    internal Behaviour? Owner { get; set; }
    internal IEnumerator? Root { get; }
    internal readonly bool Pooled;
    internal int Serial;
    internal Action? Call;
    internal Action<int>? CallWith;
    internal int Argument;
    internal RoutineWaitKind Kind;
    internal int ResumeFrame;
    internal double ResumeAt;
    internal object? Waiting;
}

internal enum RoutineWaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    Condition,
    EndOfFrame,
    FixedStep,
}
