/*
 * Tracks one queued scene load or unload for its caller. SceneManager counts FramesLeft down and
 * ends the operation through Finish or Fail, which release awaiters, routines and Completed
 * handlers alike.
 */
using System.Runtime.CompilerServices;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Scenes;

/// <summary>A scene load or unload in progress: awaitable, yieldable from a routine, with progress.</summary>
public sealed class SceneOperation : IRoutineWait
{
    private readonly TaskCompletionSource<Scene?> source = new();

    internal SceneOperation(string sceneName, bool unload, LoadSceneMode mode)
    {
        SceneName = sceneName;
        IsUnload = unload;
        Mode = mode;
    }

    public string SceneName { get; }
    public bool IsUnload { get; }
    public LoadSceneMode Mode { get; }

    /// <summary>0 to 1; reaches 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }
    public Scene? Scene { get; private set; }
    public Task<Scene?> Task => source.Task;
    public event Action<SceneOperation>? Completed;

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal int FramesLeft { get; set; }

    public TaskAwaiter<Scene?> GetAwaiter() => source.Task.GetAwaiter();

    internal void Finish(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        // Set after the properties, because code awaiting the task may resume inside this call and
        // read them.
        source.TrySetResult(scene);
        Completed?.Invoke(this);
    }

    internal void Fail(Exception error)
    {
        Progress = 1f;
        // Failure counts as done too, so a waiting routine goes on; Scene stays null and awaiting
        // rethrows the error.
        IsDone = true;
        source.TrySetException(error);
        Completed?.Invoke(this);
    }
}
