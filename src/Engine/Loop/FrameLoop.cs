/*
 * Drives a world through one frame in a fixed order, mixing direct calls to its objects, routines
 * and tasks with the systems that facilities hook into each phase. AddSystem keeps a sorted list
 * per phase, and Run ticks that list when Step reaches the phase. Frame time that does not fill a
 * whole fixed step stays in the accumulator for later frames. During Step the world's
 * synchronization context is current, and the caller's context is restored afterwards.
 */
namespace Clankyard.Engine.Loop;

/// <summary>
/// One frame: early systems, fixed steps, starts, Update, routines, tasks, systems,
/// LateUpdate, drawing, end-of-frame routines, destruction, end-of-frame systems.
/// </summary>
public sealed class FrameLoop
{
    private readonly World world;
    private readonly List<(int Order, Action Tick)>[] systems;
    private float accumulator;

    internal FrameLoop(World world)
    {
        this.world = world;
        systems = new List<(int, Action)>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i] = new List<(int, Action)>();
        }
    }

    /// <summary>True while the frame is being drawn to a window.</summary>
    public bool Rendering { get; set; }

    /// <summary>Hooks an engine facility into a phase; lower order runs first.</summary>
    public void AddSystem(FramePhase phase, int order, Action tick)
    {
        var list = systems[(int)phase];
        var index = list.Count;
        // Searching from the end puts a new system after those of equal order. With orders -100,
        // 0, 0 present, adding 0 gives index 3 and adding -50 gives index 1.
        while (index > 0 && list[index - 1].Order > order)
        {
            index--;
        }

        list.Insert(index, (order, tick));
    }

    /// <summary>
    /// Delegates compare by target and method, so pass the same method on the same object; a fresh
    /// lambda will not match. One registration is removed per call.
    /// </summary>
    public void RemoveSystem(FramePhase phase, Action tick)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Tick == tick)
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    public void Step(float unscaledDelta)
    {
        var time = world.Time;
        var objects = world.Objects;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.Context);
        try
        {
            time.BeginFrame(unscaledDelta);
            Run(FramePhase.EarlyUpdate);
            world.Scenes.ProcessOperations();
            objects.RunPendingStarts();

            accumulator += time.FrameDeltaTime;
            var steps = 0;
            // With a fixed step of 0.02 and 0.05 accumulated, two steps run and about 0.01 carries
            // over. A fixed step of zero or less runs none.
            while (accumulator >= time.FixedDeltaTime && time.FixedDeltaTime > 0)
            {
                if (steps == time.MaxFixedStepsPerFrame)
                {
                    // At the step limit the remaining time is thrown away, so a long frame does
                    // not leave a backlog for the next ones.
                    accumulator = 0;
                    break;
                }

                time.InFixedStep = true;
                time.AdvanceFixedTime();
                objects.RunFixedUpdate();
                Run(FramePhase.FixedStep);
                world.Routines.ResumeFixed();
                time.InFixedStep = false;
                accumulator -= time.FixedDeltaTime;
                steps++;
            }

            // Starts are run again because fixed steps may have created objects since the first
            // pass, and these must start before Update.
            objects.RunPendingStarts();
            objects.RunUpdate();
            world.Routines.ResumeFrame();
            world.Tasks.Tick();
            // Pumped after the tasks tick, so continuations posted by then run before the Update
            // systems.
            world.Context.Pump();
            Run(FramePhase.Update);
            objects.RunLateUpdate();
            Run(FramePhase.LateUpdate);
            if (Rendering)
            {
                Run(FramePhase.Render);
            }

            world.Routines.ResumeEndOfFrame();
            objects.FlushDestroyed();
            Run(FramePhase.EndOfFrame);
        }
        finally
        {
            // Repeated here in case an exception left the loop in the middle of a fixed step.
            time.InFixedStep = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void Run(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            // The try is inside the loop, so one failing system is logged and the later ones in
            // the phase still run.
            try
            {
                list[i].Tick();
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"engine {phase}");
            }
        }
    }
}
