using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Platform;

namespace Clankyard.App;

/// <summary>
/// Watches the boot of the game: it has finished when the first content scene reports its state
/// ready. Notes the first error logged before then, which is usually why a boot stops.
/// </summary>
public sealed class BootWatch : IDisposable
{
    private readonly EngineLog log;
    private readonly List<ScriptableState> states = new();

    /// <summary>Starts noting errors; call before the boot, so errors of its first steps count.</summary>
    public BootWatch(World world)
    {
        log = world.Log;
        log.Written += OnWritten;
    }

    /// <summary>Listens for the states' ready; call once the content has registered the state list.</summary>
    public void FollowStates()
    {
        if (Resources.TryLoad<StateTransitionHolder>(StateMachine.StateTransitionHolderPath, out var holder) && holder != null)
        {
            foreach (var transition in holder.Transitions)
            {
                if (transition.TargetState is ScriptableState state)
                {
                    state.OnReady += OnReady;
                    states.Add(state);
                }
            }
        }
    }

    /// <summary>Whether a content scene has reported ready.</summary>
    public bool Finished { get; private set; }

    /// <summary>The first line of the first error logged before the boot finished, if any.</summary>
    public string? FirstError { get; private set; }

    /// <summary>Why the run counts as a failed boot, or null when it does not.</summary>
    /// <param name="framesRun">Frames the run stepped.</param>
    /// <param name="usedUpFrames">Whether the run stopped because its frame count was reached.</param>
    public string? Failure(int framesRun, bool usedUpFrames)
    {
        if (Finished || (!usedUpFrames && FirstError == null))
        {
            return null;
        }

        var message = $"The game did not finish booting: no scene was ready after {framesRun} frames.";
        return FirstError == null ? message : $"{message} The first error was: {FirstError}";
    }

    public void Dispose()
    {
        log.Written -= OnWritten;
        foreach (var state in states)
        {
            state.OnReady -= OnReady;
        }

        states.Clear();
    }

    private void OnReady() => Finished = true;

    private void OnWritten(LogEntry entry)
    {
        if (Finished || FirstError != null || entry.Level != LogLevel.Error)
        {
            return;
        }

        var end = entry.Message.IndexOf('\n');
        FirstError = (end < 0 ? entry.Message : entry.Message[..end]).TrimEnd();
    }
}
