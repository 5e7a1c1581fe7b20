namespace Clankyard.Engine;

/// <summary>Game-time waits and fire-and-forget for game code; never the wall clock.</summary>
public static class GameTask
{
    public static Task Delay(float seconds) => World.Current.Tasks.Delay(seconds);

    public static Task DelayRealtime(float seconds) => World.Current.Tasks.DelayRealtime(seconds);

    /// <summary>Waits <paramref name="milliseconds"/> of unscaled game time, for polling loops.</summary>
    public static Task DelayMilliseconds(int milliseconds) => World.Current.Tasks.DelayRealtime(milliseconds / 1000f);

    public static Task NextFrame() => World.Current.Tasks.NextFrame();

    public static Task WaitUntil(Func<bool> condition) => World.Current.Tasks.WaitUntil(condition);

    /// <summary>Runs a task without awaiting it; a fault is written to the log instead of being lost.</summary>
    /// <remarks>
    /// A continuation rather than an async void method: async void registers with whatever
    /// synchronization context is current, and a test host that counts those would wait for a
    /// task the game never meant to finish.
    /// </remarks>
    public static void Forget(this Task task, string? what = null)
    {
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        var report = new FailureReport(World.HasCurrent ? World.Current : null, what ?? "background task");
        task.ContinueWith(static (t, state) => ((FailureReport)state!).Write(t), report, CancellationToken.None, TaskContinuationOptions.NotOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private sealed class FailureReport(World? world, string what, Exception? failure = null)
    {
        private void WriteOnMainThread()
        {
            if (world != null && !world.IsDisposed && failure != null)
            {
                world.Log.Exception(failure, what);
            }
        }

        public void Write(Task task)
        {
            var error = task.Exception?.InnerExceptions.Count == 1 ? task.Exception.InnerException! : (Exception?)task.Exception ?? new TaskCanceledException(task);
            if (world != null && !world.IsDisposed)
            {
                // The log belongs to the main thread; a task that faulted elsewhere reports there.
                if (SynchronizationContext.Current == world.Context)
                {
                    world.Log.Exception(error, what);
                }
                else
                {
                    world.Context.Post(static s => ((FailureReport)s!).WriteOnMainThread(), new FailureReport(world, what, error));
                }
            }
            else
            {
                Console.Error.WriteLine($"[Error] {what}: {error}");
            }
        }
    }
}
