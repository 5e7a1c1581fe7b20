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
    public static async void Forget(this Task task, string? what = null)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            if (World.HasCurrent)
            {
                World.Current.Log.Exception(e, what ?? "background task");
            }
            else
            {
                Console.Error.WriteLine($"[Error] {what ?? "background task"}: {e}");
            }
        }
    }
}
