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

    // Posts waiting, read without the lock so a frame with nothing queued takes none.
    private volatile int queued;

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
            queued = queue.Count;
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next pump.</summary>
    public void Pump()
    {
        // A post racing this check is run by the next pump, as one made during the pump is.
        if (queued == 0)
        {
            return;
        }

        lock (gate)
        {
            (queue, running) = (running, queue);
            queued = 0;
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
