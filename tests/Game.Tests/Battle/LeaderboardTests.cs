/*
 * Checks the order, names, scores and colours on the in-battle leaderboard. Board builds the rows
 * and Robots the eight competitors; the board must exist before RaiseRobotsCreated, since it
 * learns of the robots through that event. Kills are then reported with RaiseRobotDies, victim
 * first and killer second, and the row texts are read straight after, with no frame in between.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Battle;

public class LeaderboardTests : GameWorld
{
    /// <summary>
    /// These are not in alphabetical order, so a list sorted by name can only be the board's own
    /// work.
    /// </summary>
    private static readonly string[] EnemyNames = ["Zapper", "Bolt", "Nova", "Axle", "Rusty", "Gizmo", "Torque"];

    /// <summary>The player first, then the enemies, as the arena hands them over.</summary>
    internal static List<Robot> Robots()
    {
        var robots = new List<Robot>();
        var player = new GameObject("Player").AddComponent<Robot>();
        player.Initialize([], RobotsProducer.RobotPilot.Player, 100f, RobotsManager.PlayerName);
        robots.Add(player);
        foreach (var name in EnemyNames)
        {
            var enemy = new GameObject(name).AddComponent<Robot>();
            enemy.Initialize([], RobotsProducer.RobotPilot.Enemy, 100f, name);
            robots.Add(enemy);
        }

        return robots;
    }

    private static InGameLeaderboard Board(int rows)
    {
        // Both arrays get the same length, which sets how many places the board can show. With 4
        // rows and 8 robots, half of them are left out.
        var board = new GameObject("Board").AddComponent<InGameLeaderboard>();
        board._robotOwnerTexts = new Text?[rows];
        board._scoreTexts = new Text?[rows];
        for (var i = 0; i < rows; i++)
        {
            board._robotOwnerTexts[i] = new GameObject("Name " + i).AddComponent<Text>();
            board._scoreTexts[i] = new GameObject("Kills " + i).AddComponent<Text>();
        }

        return board;
    }

    private static string[] Shown(InGameLeaderboard board) => board._robotOwnerTexts.Select(t => t!.Value).ToArray();

    [Fact]
    public void With_no_kills_the_player_leads_and_the_enemies_follow_by_name()
    {
        var board = Board(8);
        RobotsManager.RaiseRobotsCreated(Robots());

        Assert.Equal(["Player", "Axle", "Bolt", "Gizmo", "Nova", "Rusty", "Torque", "Zapper"], Shown(board));
        Assert.Equal(board._playerColor, board._robotOwnerTexts[0]!.Color);
        Assert.Equal(board._enemyColor, board._robotOwnerTexts[1]!.Color);
        Assert.All(board._scoreTexts, t => Assert.Equal("0", t!.Value));
    }

    [Fact]
    public void A_player_behind_five_enemies_is_shown_in_the_fourth_row()
    {
        var board = Board(4);
        var robots = Robots();
        RobotsManager.RaiseRobotsCreated(robots);
        var victim = robots[1];
        foreach (var name in new[] { "Zapper", "Nova", "Rusty", "Gizmo", "Torque" })
        {
            var killer = robots.First(r => r.ownerName == name);
            RobotsManager.RaiseRobotDies(victim, killer);
            RobotsManager.RaiseRobotDies(victim, killer);
        }

        // One kill ranks the player below the enemies with two, so by rank alone it would miss a
        // board of four. The last row goes to it instead, ahead of Torque, who has two kills but
        // comes later by name.
        RobotsManager.RaiseRobotDies(victim, robots[0]);

        Assert.Equal(["Gizmo", "Nova", "Rusty", "Player"], Shown(board));
        Assert.Equal(["2", "2", "2", "1"], board._scoreTexts.Select(t => t!.Value));
        Assert.Equal(board._playerColor, board._scoreTexts[3]!.Color);
    }

    [Fact]
    public void Equal_kills_put_the_player_first_and_more_kills_come_before_fewer()
    {
        var board = Board(4);
        var robots = Robots();
        RobotsManager.RaiseRobotsCreated(robots);
        var axle = robots.First(r => r.ownerName == "Axle");
        var zapper = robots.First(r => r.ownerName == "Zapper");
        RobotsManager.RaiseRobotDies(axle, zapper);
        RobotsManager.RaiseRobotDies(zapper, robots[0]);
        RobotsManager.RaiseRobotDies(zapper, axle);
        // A death without a killer must be accepted and score for nobody. Player, Axle and Zapper
        // stay level on one kill each, sorted with the player first and then by name, and Bolt
        // leads those with none.
        RobotsManager.RaiseRobotDies(axle, null);

        Assert.Equal(["Player", "Axle", "Zapper", "Bolt"], Shown(board));
    }
}
