/*
 * Opens the real arena scenes headlessly and checks how they are built, how a whole match plays
 * out, and how saved progress shapes the robots. Tests go through Open, which writes the save,
 * subscribes to the creation and loading events, opens the scene and steps frames until the robots
 * exist. In the returned list the player is at index 0 and the enemies follow. Later events, such
 * as shots, revivals and the match end, are counted by handlers that each test adds after Open
 * returns.
 */
using System.Numerics;
using BrumoGames.Services.StateMachine;
using Clankyard.Content;
using Clankyard.Content.Infrastructure;
using Clankyard.Content.Scenes.Arenas;
using Clankyard.Engine.Core;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Battle;

public class ArenaTests : GameWorld
{
    public static TheoryData<string> Arenas => new() { "GameSceneDesert", "GameSceneForest", "GameSceneWinter" };

    /// <summary>
    /// Stays null until the creation event delivers the list, which is what the wait in Open looks
    /// for.
    /// </summary>
    private List<Robot>? robots;
    private readonly List<StateTransitionHolder.StateNames> readyStates = new();

    /// <summary>Opens an arena as the game does after the tutorial's first battles, and waits for its robots.</summary>
    private List<Robot> Open(string arena, int currentLevel = 6, int score = 0, int tutorialStage = -1, int[]? setup = null)
    {
        // The save is written before the scene opens so that the arena is built from it. A
        // negative tutorialStage stands for a finished tutorial, and a null setup leaves the saved
        // robot parts alone.
        SaveManager.Instance.SaveCurrentLevel(currentLevel);
        SaveManager.Instance.SaveTutorialStage(tutorialStage < 0 ? TutorialController.StageCount : tutorialStage);
        SaveManager.Instance.SaveScore(score);
        if (setup != null)
        {
            SaveManager.Instance.SaveRobotSetup(setup);
        }

        // Both handlers are attached before the scene opens, so an event raised during opening is
        // not missed.
        RobotsManager.WhenRobotsCreated += list => robots = list;
        LoadingScreen.OnLoadingScreenToggled += (show, state) =>
        {
            // As the loading overlay does: the state it is handed becomes ready, which starts the match clock.
            if (!show)
            {
                readyStates.Add(state);
                InfrastructureContent.State(state).Ready();
            }
        };
        Assert.True(GameContent.Open(World, arena));
        // The robots may take several frames to appear; the limit of 600 turns a stalled load into
        // a failed assertion instead of an endless loop.
        for (var i = 0; i < 600 && robots == null; i++)
        {
            Frames(1);
        }

        Assert.NotNull(robots);
        return robots!;
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void An_arena_builds_the_player_and_seven_named_enemies_on_separate_spawn_points_and_ends_the_loading(string arena)
    {
        var all = Open(arena);

        Assert.Equal(8, all.Count);
        Assert.IsType<Player>(all[0]);
        Assert.Equal("Player", all[0].ownerName);
        Assert.All(all.Skip(1), r => Assert.IsType<Enemy>(r));
        Assert.DoesNotContain(all.Skip(1), r => r.ownerName == "Player" || string.IsNullOrWhiteSpace(r.ownerName));
        Assert.Equal(7, all.Skip(1).Select(r => r.ownerName).Distinct().Count());
        // Height is dropped, so the distances below are measured across the floor.
        var spots = all.Select(r => new Vector2(r.Transform.Position.X, r.Transform.Position.Z)).ToList();
        for (var i = 0; i < spots.Count; i++)
        {
            Assert.True(spots[i].Length() > 8f, $"{all[i].ownerName} spawned at {spots[i]}");
            for (var j = i + 1; j < spots.Count; j++)
            {
                Assert.True(Vector2.Distance(spots[i], spots[j]) > 4f, $"{all[i].ownerName} and {all[j].ownerName} share a spawn point");
            }
        }

        // Comparing the whole list also fails if the loading ends twice or hands over another
        // state.
        Assert.Equal([StateTransitionHolder.StateNames.GameState], readyStates);
        Assert.DoesNotContain(World.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void An_arena_holds_spawn_and_pickup_points_chests_both_obstacles_and_a_walkable_ring(string arena)
    {
        Open(arena);

        var manager = GameObject.FindObjectOfType<RobotsManager>()!;
        Assert.True(manager.spawnPoints.Count >= 8);
        // Catches a spawn point left at the arena's centre.
        Assert.All(manager.spawnPoints, p => Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() > 1f));
        Assert.True(GameObject.Find("Crystal Points")!.Transform.ChildCount > 0);
        Assert.True(GameObject.Find("First Aid Points")!.Transform.ChildCount > 0);
        Assert.NotEmpty(GameObject.FindObjectsOfType<Chest>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<DestroyableObstacle>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<StaticObstacle>());

        // The enemies' wander ring, 8 to 22 from the centre, lies on the walkable surface all round.
        var surface = GameObject.FindObjectOfType<NavSurface>()!;
        // 24 bearings at three radii give 72 sampled points.
        for (var bearing = 0f; bearing < 360f; bearing += 15f)
        {
            foreach (var radius in new[] { 8f, 15f, 22f })
            {
                Assert.True(surface.Covers(ArenaSet.OnRing(radius, bearing)), $"no floor at {radius} by {bearing}");
            }
        }

        var corners = new List<Vector3>();
        // The target lies 1.5 beyond the wall radius. A partial path means the surface offers a
        // way towards it but none that arrives, so the wall closes the arena.
        Assert.Equal(NavPathStatus.Partial, surface.CalculatePath(ArenaSet.OnRing(20f, 45f), ArenaSet.OnRing(ArenaSet.WallRadius + 1.5f, 45f), corners));
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_minute_of_battle_has_enemies_walk_stop_shoot_die_and_revive_and_no_dead_robot_moves(string arena)
    {
        var all = Open(arena);
        var walked = new HashSet<Robot>();
        var stood = new HashSet<Robot>();
        var shots = 0;
        foreach (var robot in all.Skip(1))
        {
            CannonOf(robot).OnShot += _ => shots++;
        }

        var revivals = 0;
        RobotsManager.OnRequestingRevival += _ => revivals++;
        var deathPlace = new Dictionary<Robot, Vector3>();
        var matchEnded = false;
        EventsStorage.OnGameEnd += () => matchEnded = true;
        // The match should end by itself; 66 × 60 frames, 66 seconds at 60 frames a second, is
        // only the cap that keeps a stuck clock from looping forever.
        for (var frame = 0; frame < 66 * 60 && !matchEnded; frame++)
        {
            Frames(1);
            foreach (var robot in all)
            {
                if (robot is Enemy enemy && enemy.isAlive)
                {
                    (enemy.isWalking ? walked : stood).Add(enemy);
                }

                if (robot.isAlive)
                {
                    // Forgetting the place on revival lets a second death be measured from its own
                    // spot.
                    deathPlace.Remove(robot);
                }
                else if (deathPlace.TryGetValue(robot, out var place))
                {
                    // Its own legs stay still (a walk would take it two metres and more); a living robot may still shove the wreck a little.
                    var moved = new Vector2(place.X - robot.Transform.Position.X, place.Z - robot.Transform.Position.Z).Length();
                    Assert.Equal(0f, robot.movement!.acceleration);
                    Assert.True(moved < 1f, $"dead {robot.ownerName} moved from {place} to {robot.Transform.Position}");
                    if (robot is Enemy dead)
                    {
                        Assert.False(dead.isWalking, $"dead {robot.ownerName} is walking");
                        Assert.Equal(Vector3.Zero, dead.agent!.Velocity);
                    }
                }
                else
                {
                    // The first frame in which a robot is seen dead records where it lies, and
                    // later frames compare against that.
                    deathPlace[robot] = robot.Transform.Position;
                }
            }
        }

        Assert.True(matchEnded, "the match clock never ran out");
        // An enemy can be in both sets, so each asks for five of the seven enemies.
        Assert.True(walked.Count >= 5 && stood.Count >= 5, $"{walked.Count} enemies walked, {stood.Count} stood");
        Assert.True(shots > 20, $"enemies fired {shots} shots");
        Assert.True(all.Skip(1).Sum(r => r.deaths) > 0, "no enemy died");
        Assert.True(revivals > 0, "nobody was revived");
        Assert.DoesNotContain(World.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Robots_take_the_spawn_points_in_turn_after_a_random_start_and_revivals_carry_the_rotation_on()
    {
        var all = Open("GameSceneDesert", setup: [2, 2, 2]);
        var manager = GameObject.FindObjectOfType<RobotsManager>()!;
        var points = manager.spawnPoints;
        Assert.Equal(8, points.Count);
        // Single throws unless exactly one spawn point lies within 0.5 of the robot, so a robot
        // off its point fails here too.
        int PointOf(Robot robot) => Enumerable.Range(0, points.Count).Single(i => Vector3.Distance(points[i].Position, robot.Transform.Position) < 0.5f);

        var first = PointOf(all[0]);
        for (var i = 1; i < all.Count; i++)
        {
            // With a start at 5, for example, robot 3 stands on point (5 + 3) % 8 = 0.
            Assert.Equal((first + i) % 8, PointOf(all[i]));
        }

        Assert.Equal((first + 7) % 8, manager.currentSpawnPoint);
        var enemy = all[3];
        enemy.TakeDamage(1e6f, all[0]);
        manager.ReviveRobot(enemy);
        // The last robot took first + 7, so the revival takes (first + 8) % 8, which is the first
        // point again.
        Assert.Equal(first, PointOf(enemy));
        Assert.True(enemy.isAlive && enemy.isInvincible);
    }

    /// <summary>
    /// The two scores sit on either side of the threshold.
    /// </summary>
    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void Enemies_wear_skins_from_the_pool_once_the_honor_score_reaches_40(int score, bool skinned)
    {
        var all = Open("GameSceneForest", score: score);
        var skins = Content.Settings.GameSettings.Get<SkinSettings>().robotSkins.SelectMany(s => s.skinMaterials).Select(m => m.BaseColor).ToHashSet();

        // A skin is recognised by the base colour of the chassis material, since the part name
        // ends in _0 with or without one. One painted enemy is enough.
        var painted = all.Skip(1).Count(r => skins.Contains(r.parts[0]._renderer!.Material!.BaseColor));
        Assert.All(all.Skip(1), r => Assert.EndsWith("_0", r.parts[0].Name));
        Assert.Equal(skinned, painted > 0);
    }

    /// <summary>
    /// Stage 7 keeps enemies at level 0 even against a level 4 player. At stage 8 the allowed range
    /// runs from one below to two above the player's 4, hence 3 to 6; for a level 0 player it is 0
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 4, 4, 4 }, 0, 0)]
    [InlineData(8, new[] { 4, 4, 4 }, 3, 6)]
    [InlineData(8, null, 0, 2)]
    public void Enemy_parts_stay_at_level_0_until_the_tutorial_reaches_the_way_of_honor(int stage, int[]? setup, int low, int high)
    {
        var all = Open("GameSceneWinter", currentLevel: 6, tutorialStage: stage, setup: setup);

        Assert.Equal(setup == null ? "Chassis0_0" : "Chassis4_0", all[0].parts[0].Name);
        foreach (var enemy in all.Skip(1))
        {
            foreach (var part in enemy.parts)
            {
                // TrimStart takes a set of letters and not a prefix, so one call handles all three
                // part names: "Cannon3_0" splits to "Cannon3" and leaves "3".
                var level = int.Parse(part.Name.Split('_')[0].TrimStart("ChassisBodyCannon".ToCharArray()));
                Assert.InRange(level, low, high);
            }
        }
    }

    [Fact]
    public void Health_bars_wait_while_nothing_is_drawn_and_face_the_camera_from_the_first_drawn_frame()
    {
        var all = Open("GameSceneDesert");
        var live = false;
        ArenaController.OnGameToggling += on => live = on;
        for (var i = 0; i < 600 && !live; i++)
        {
            Frames(1);
        }

        Assert.True(live, "the battle never started");
        var bar = all[3].indicator!.Transform;
        var turned = bar.Rotation;
        // Thirty frames without rendering must not turn the bar, while the single rendered frame
        // below must be enough to do it.
        Frames(30);
        Assert.Equal(turned, bar.Rotation);

        World.Loop.Rendering = true;
        Frames(1);
        var camera = Engine.Rendering.Camera.Main!.Transform;
        var look = Vector3.Normalize(bar.Position - camera.Position);
        // A dot product above 0.999 keeps the bar within about 2.6 degrees of facing the camera;
        // the next check rules out a sideways roll.
        Assert.True(Vector3.Dot(bar.Forward, -look) > 0.999f, $"the bar faces {bar.Forward}, the camera looks along {look}");
        Assert.True(MathF.Abs(Vector3.Dot(bar.Up, camera.Right)) < 1e-3f);
    }

    /// <summary>
    /// Parts are ordered chassis, body, cannon, so the cast fails if that order changes.
    /// </summary>
    private static Cannon CannonOf(Robot robot) => (Cannon)robot.parts[2];
}
