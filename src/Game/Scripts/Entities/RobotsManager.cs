using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>
/// The arena's robots: the news of robots being created, dying and asking to be revived. Spawning
/// and placing them comes with the arena.
/// </summary>
public class RobotsManager : Behaviour
{
    static RobotsManager()
    {
        StaticState.OnReset(() =>
        {
            WhenRobotsCreated = null;
            OnRobotDies = null;
            OnRequestingRevival = null;
        });
    }

    /// <summary>Every robot of the battle, the player first.</summary>
    public static event Action<List<Robot>>? WhenRobotsCreated;

    /// <summary>A robot died (victim, killer), raised before the kill and death counts grow.</summary>
    public static event Action<Robot, Robot?>? OnRobotDies;

    /// <summary>A dead robot's revival delay has passed.</summary>
    public static event Action<Robot>? OnRequestingRevival;

    public static void RaiseRobotsCreated(List<Robot> robots) => WhenRobotsCreated?.Invoke(robots);
    public static void RaiseRobotDies(Robot victim, Robot? killer) => OnRobotDies?.Invoke(victim, killer);
    public static void RaiseRequestingRevival(Robot robot) => OnRequestingRevival?.Invoke(robot);
}
