namespace Clankyard.Engine.Loop;

/// <summary>
/// The main thread's synchronization context: awaited continuations are queued here and
/// run once a frame, so game code always resumes on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object gate = new();
    private List<(SendOrPostCallback Callback, object? State)> queue = new();
    private List<(SendOrPostCallback Callback, object? State)> running = new();

    internal Action<Exception>? OnError { get; set; }

    public int Pending
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate)
        {
            queue.Add((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next pump.</summary>
    public void Pump()
    {
        lock (gate)
        {
            (queue, running) = (running, queue);
        }

        for (var i = 0; i < running.Count; i++)
        {
            try
            {
                running[i].Callback(running[i].State);
            }
            catch (Exception e)
            {
                if (OnError == null)
                {
                    throw;
                }

                OnError(e);
            }
        }

        running.Clear();
    }
}
