using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Platform;
using Clankyard.Engine.Scenes;

namespace Clankyard.Engine;

/// <summary>
/// Owns every piece of engine state for one run: time, loop, scenes, log, facilities.
/// Exactly one world is current at a time; disposing it resets the game's statics.
/// </summary>
public sealed class World : IDisposable
{
    private static World? current;

    // Facilities sit at an index fixed per type for the process, so a look-up is an array read, not a hash.
    private static int facilityKinds;
    private object?[] facilities = new object?[16];
    private readonly List<object> facilityOrder = new();
    private readonly SynchronizationContext? previousContext;
    private bool disposed;

    public World(WorldOptions? options = null)
    {
        if (current != null)
        {
            throw new InvalidOperationException("Another world is still running; dispose it first.");
        }

        Options = options ?? new WorldOptions();
        current = this;
        Log = new EngineLog(Options.LogToConsole, Options.DataFolder is null ? null : Path.Combine(Options.DataFolder, "clankyard.log"));
        Time = new TimeState(Options.FixedDeltaTime);
        Random = new Random(Options.Seed);
        Application = new AppState(Options.Clock ?? TimeProvider.System, Options.NetworkReachable);
        Context = new MainThreadContext();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Tasks = new GameTasks(this);
        Scenes = new SceneManager(this);
        Loop = new FrameLoop(this);
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>The running world. Game code reaches the engine through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current != null;

    public WorldOptions Options { get; }
    public EngineLog Log { get; }
    public TimeState Time { get; }
    public Random Random { get; }
    public AppState Application { get; }
    public MainThreadContext Context { get; }
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public GameTasks Tasks { get; }
    public SceneManager Scenes { get; }
    public FrameLoop Loop { get; }
    public bool IsDisposed => disposed;

    /// <summary>Advances one frame by <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Step(float deltaTime) => Loop.Step(deltaTime);

    /// <summary>Steps <paramref name="frames"/> frames with a fixed delta time.</summary>
    public void StepFrames(int frames, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(deltaTime);
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float deltaTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaTime - 1e-4f);
        StepFrames(frames, deltaTime);
    }

    /// <summary>
    /// An engine facility (store, physics, tweens, ...) owned by this world, made on first use.
    /// </summary>
    public T Get<T>() where T : class, IWorldFacility, new()
    {
        var index = FacilitySlot<T>.Index;
        var slots = facilities;
        if (index < slots.Length && slots[index] is { } existing)
        {
            return (T)existing;
        }

        return Make<T>(index);
    }

    private T Make<T>(int index) where T : class, IWorldFacility, new()
    {
        var facility = new T();
        if (index >= facilities.Length)
        {
            Array.Resize(ref facilities, Math.Max(index + 1, facilities.Length * 2));
        }

        facilities[index] = facility;
        facilityOrder.Add(facility);
        try
        {
            facility.Attach(this);
        }
        catch
        {
            // A half-attached facility is never handed out; the next Get tries afresh.
            facilities[index] = null;
            facilityOrder.Remove(facility);
            try
            {
                (facility as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"Facility {typeof(T).Name} failed to dispose after a failed attach: {e.Message}");
            }

            throw;
        }

        return facility;
    }

    public bool TryGet<T>(out T? facility) where T : class, IWorldFacility
    {
        var index = FacilitySlot<T>.Index;
        if (index < facilities.Length && facilities[index] is { } existing)
        {
            facility = (T)existing;
            return true;
        }

        facility = null;
        return false;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        try
        {
            Scenes.UnloadEverything();
            for (var i = facilityOrder.Count - 1; i >= 0; i--)
            {
                if (facilityOrder[i] is IDisposable d)
                {
                    try
                    {
                        d.Dispose();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Facility {facilityOrder[i].GetType().Name} failed to dispose: {e.Message}");
                    }
                }
            }

            Array.Clear(facilities);
            facilityOrder.Clear();
        }
        finally
        {
            disposed = true;
            StaticState.ResetAll(e => Log.Exception(e, "static reset"));
            Log.Dispose();
            if (SynchronizationContext.Current == Context)
            {
                SynchronizationContext.SetSynchronizationContext(previousContext);
            }

            current = null;
        }
    }

    private static class FacilitySlot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref facilityKinds) - 1;
    }
}
