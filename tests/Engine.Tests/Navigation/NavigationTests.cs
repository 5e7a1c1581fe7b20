/*
 * Checks walkable grids and the agents that follow paths over them. The constructor lays a floor
 * and a surface without building the grid, so obstacles a test adds afterwards are still taken
 * into account. Tests then place an agent, give it a destination and step frames, or query the
 * surface directly. Expected positions come from an obstacle's face moved out by the agent radius,
 * with a tolerance for the grid's coarseness. After an obstacle changes, Build has to be called
 * before the surface is queried again.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Physics;
using static Clankyard.Engine.Tests.Physics.PhysicsKit;

namespace Clankyard.Engine.Tests.Navigation;

public class NavigationTests : TestWorld
{
    private readonly NavSurface surface;

    public NavigationTests()
    {
        Floor();
        surface = new GameObject("Arena").AddComponent<NavSurface>();
        surface.Size = new Vector2(20, 20);
        // A side of 20 at 0.25 per cell gives 80 cells, and the radius of 0.5 set next spans two
        // of them.
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.5f;
    }

    private NavAgent Agent(Vector3 at)
    {
        var agent = new GameObject("Walker").AddComponent<NavAgent>();
        agent.Transform.Position = at;
        // At this speed and acceleration an agent needs 4 / 20 = 0.2 seconds, or 12 frames, to
        // reach full speed or to brake from it.
        agent.Speed = 4f;
        agent.Acceleration = 20f;
        return agent;
    }

    /// <summary>Steps until the agent stops or the time runs out; returns the closest it came to <paramref name="wall"/>.</summary>
    private float Walk(NavAgent agent, float seconds, Collider? wall = null)
    {
        // Stays infinite when no wall is passed, so the result means something only together with
        // a wall.
        var closest = float.PositiveInfinity;
        // The time step has to match the length of a frame in Frames; 6 seconds then means about
        // 360 frames.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Frames(1);
            if (wall != null)
            {
                var p = agent.Transform.Position;
                // The point is lifted to Y = 1, the mid-height of the walls, and only X and Z are
                // compared, so the result is the horizontal gap.
                var onWall = wall.ClosestPoint(new Vector3(p.X, 1f, p.Z));
                closest = MathF.Min(closest, new Vector2(p.X - onWall.X, p.Z - onWall.Z).Length());
            }

            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);
        }

        return closest;
    }

    [Fact]
    public void An_agent_walks_around_an_obstacle_to_its_destination()
    {
        // The wall covers X from -4 to 4 and Z from -0.5 to 0.5, so it cuts the direct line
        // between start and destination.
        var wall = Box("Wall", new Vector3(0, 1, 0), new Vector3(8, 2, 1));
        var agent = Agent(new Vector3(1, 0, -4));
        Frames(1);

        Assert.True(agent.SetDestination(new Vector3(-1, 0, 4)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.Corners.Count >= 3, "the path bends around the wall");
        var planned = agent.RemainingDistance;
        // The direct line is about 8.25 long (2 across, 8 along), so a plan above 9 must be a
        // detour.
        Assert.True(planned > 9f, $"planned {planned}");

        var clearance = Walk(agent, 6f, wall);

        Assert.True(Vector3.Distance(new Vector3(-1, 0, 4), agent.Transform.Position) < 1e-3f, $"at {agent.Transform.Position}");
        // The path keeps the radius of 0.5 from the wall; 0.2 is allowed for cells 0.25 wide.
        Assert.True(clearance >= 0.5f - 0.2f, $"came within {clearance} of the wall");
        Assert.Equal(0f, agent.RemainingDistance, 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_copied_surface_plans_on_its_own_grid()
    {
        Frames(1);
        Assert.True(surface.IsBuilt);
        // The copy is made after the original has a grid, which is when the two could end up
        // sharing one.
        var copy = GameObject.Instantiate(surface.GameObject).GetComponent<NavSurface>()!;
        copy.Transform.Position = new Vector3(0, 0, 30);
        Box("FarFloor", new Vector3(0, -0.5f, 30), new Vector3(40, 1, 40));
        var wall = Box("FarWall", new Vector3(0, 1, 30), new Vector3(1, 2, 8));
        copy.Build();
        // The original is rebuilt after the copy and before the copy is queried, so a shared grid
        // would now hold the wrong floor.
        surface.Build();

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, copy.CalculatePath(new Vector3(-4, 0, 30), new Vector3(4, 0, 30), corners));

        Assert.True(corners.Count >= 3, "the path bends around the far wall");
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(copy.IsClear(corners[i - 1], corners[i]), $"{corners[i - 1]} to {corners[i]} crosses the wall");
            // Corners lie at floor level, so they are raised to the wall's mid-height before the
            // bounds test.
            Assert.False(wall.Bounds.Contains(corners[i] with { Y = 1f }), $"corner {corners[i]} is in the wall");
        }

        // This point sits at the same place in the original's area as the far wall does in the
        // copy's.
        Assert.True(surface.IsWalkable(new Vector3(0, 0, 0)), "the original keeps its own open floor");
    }

    [Fact]
    public void A_straight_path_has_two_corners_and_stops_short_by_the_stopping_distance()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(5, 0, 0));

        // An unobstructed path is just its start and its end.
        Assert.Equal(2, agent.Corners.Count);
        agent.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, -90, 0)); // facing away
        agent.AngularSpeed = 180f;
        Frames(6);
        Assert.True(agent.Velocity.X > 0f && agent.Velocity.X < agent.Speed, "still speeding up");
        // At 180 degrees a second a frame turns 3 degrees, so after 6 frames 162 of the initial
        // 180 remain.
        Assert.Equal(180f - 6 * 3f, MathUtil.Angle(agent.Transform.Rotation, MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY)), 1f);
        // Sixty more frames bring the possible turn to 66 * 3 = 198 degrees, enough to complete
        // the half circle.
        Frames(60);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f, $"faces {agent.Transform.Forward}");

        Walk(agent, 5f);

        // The destination at X = 5 less the stopping distance of 1.5 gives 3.5, and the remaining
        // distance still counts those 1.5.
        Assert.Equal(3.5f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(1.5f, agent.RemainingDistance, 0.01f);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_holds_then_resumes()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        Frames(30);

        agent.IsStopped = true;
        // Braking takes about 12 frames, so the agent is at rest well before its position is
        // recorded.
        Frames(30);
        var held = agent.Transform.Position;
        Frames(30);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why clearing the flag is enough to resume without a
        // new destination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Walk(agent, 5f);
        Assert.Equal(5f, agent.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void Warp_teleports_to_the_nearest_walkable_point_and_drops_the_path()
    {
        var pillar = Box("Pillar", new Vector3(6, 1, 6), new Vector3(2, 2, 2));
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        Frames(10);

        Assert.True(agent.Warp(new Vector3(-3, 0, 7)));
        Assert.Equal(new Vector3(-3, 0, 7), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Extra frames show that the dropped path no longer pulls the agent along.
        Frames(10);
        Assert.Equal(new Vector3(-3, 0, 7), agent.Transform.Position);

        // Into the pillar: it lands beside it, clear by the agent's radius.
        Assert.True(agent.Warp(new Vector3(6, 0, 5.4f)));
        // The pillar's near face is at Z = 5, and the radius puts the closest free point at 4.5.
        Assert.Equal(5f - 0.5f, agent.Transform.Position.Z, 0.15f);
        Assert.True(surface.IsWalkable(agent.Transform.Position));

        Assert.False(agent.Warp(new Vector3(100, 0, 100)));
        // A refused warp returns false and leaves the agent where it was.
        Assert.Equal(5f - 0.5f, agent.Transform.Position.Z, 0.15f);
        Assert.True(World.Log.Contains(Platform.LogLevel.Warning, "Navigation: Walker cannot warp to <100, 0, 100>: no walkable floor near it"));
        _ = pillar;
    }

    /// <summary>
    /// The expected X is the west face less the radius: the pen's west wall starts at 3.8, giving
    /// 3.3, and the block starts at 4.5, giving 4.0.
    /// </summary>
    [Theory]
    [InlineData("walled-in island", 3.3f)]
    [InlineData("inside a block", 4.0f)]
    public void An_unreachable_destination_ends_at_the_nearest_reachable_point(string where, float expectedX)
    {
        if (where == "walled-in island")
        {
            // A closed pen with walkable ground inside that no path reaches; its west side is nearest.
            Box("North", new Vector3(5, 1, 3), new Vector3(2.4f, 2, 0.4f));
            Box("South", new Vector3(5, 1, -3), new Vector3(2.4f, 2, 0.4f));
            Box("East", new Vector3(6, 1, 0), new Vector3(0.4f, 2, 6.4f));
            Box("West", new Vector3(4, 1, 0), new Vector3(0.4f, 2, 6.4f));
        }
        else
        {
            Box("Block", new Vector3(5, 1, 0), new Vector3(1, 2, 5));
        }

        // The target is slightly nearer the west side: in the pen, X = 3.3 is 1.6 away and the
        // east side's 6.7 is 1.8 away. Exactly in the middle, the two sides would tie.
        var target = new Vector3(4.9f, 0, 0);
        var agent = Agent(new Vector3(-5, 0, 0));

        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Walk(agent, 6f);

        var p = agent.Transform.Position;
        Assert.Equal(expectedX, p.X, 0.2f);
        Assert.Equal(0f, p.Z, 0.2f);
        Assert.Equal(0f, agent.RemainingDistance, 1e-3f);
        // The destination stays as requested, even though the path ends at the nearest reachable
        // point.
        Assert.Equal(target, agent.Destination);
    }

    [Theory]
    [InlineData("solid", false)]
    [InlineData("low", true)]
    [InlineData("trigger", true)]
    [InlineData("body", true)]
    [InlineData("overhead", true)]
    [InlineData("masked", true)]
    public void Only_static_solid_obstacles_in_the_way_block_the_floor(string kind, bool walkable)
    {
        var obstacle = kind switch
        {
            "low" => Box("Rug", new Vector3(3, 0.05f, 3), new Vector3(2, 0.1f, 2)),
            "overhead" => Box("Beam", new Vector3(3, 3f, 3), new Vector3(2, 1f, 2)),
            "trigger" => Box("Zone", new Vector3(3, 1, 3), new Vector3(2, 2, 2), trigger: true),
            "masked" => Box("Ghost", new Vector3(3, 1, 3), new Vector3(2, 2, 2), layer: 5),
            _ => Box("Crate", new Vector3(3, 1, 3), new Vector3(2, 2, 2)),
        };
        if (kind == "body")
        {
            Body(obstacle, kinematic: true);
        }

        // Clears bit 5 and leaves the others set, so the "masked" box on layer 5 is ignored.
        surface.ObstacleMask = ~(1 << 5);
        surface.Build();

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(3, 0, 3)));
        // The box ends at X = 4 and the radius extends the blocked area to 4.5, so 4.4 is blocked
        // by a solid box and 4.6 is free in each case.
        Assert.Equal(walkable, surface.IsWalkable(new Vector3(4.4f, 0, 3)));
        Assert.True(surface.IsWalkable(new Vector3(4.6f, 0, 3)));
        // The area ends at X = 10, so the radius rules out anything beyond 9.5.
        Assert.False(surface.IsWalkable(new Vector3(9.8f, 0, 0)), "the floor's edge keeps the radius clear");
    }

    [Fact]
    public void A_grid_built_again_marks_the_same_cells_and_follows_an_obstacle_that_moved_or_grew()
    {
        var crate = Box("Crate", new Vector3(3, 1, 3), new Vector3(2, 2, 2));
        surface.Build();
        var walkable = surface.WalkableCellCount;
        surface.Build();
        // An equal count shows that a rebuild starts afresh and doesn't add to the marks of the
        // previous one.
        Assert.Equal(walkable, surface.WalkableCellCount);
        Assert.False(surface.IsWalkable(new Vector3(3, 0, 3)));

        crate.Transform.Position = new Vector3(-3, 1, -3);
        surface.Build();
        Assert.True(surface.IsWalkable(new Vector3(3, 0, 3)));
        Assert.False(surface.IsWalkable(new Vector3(-3, 0, -3)));
        // The crate moved to the mirrored place on a grid centred on the origin, so it blocks as
        // many cells as before.
        Assert.Equal(walkable, surface.WalkableCellCount);

        // Doubles the footprint on X and Z without touching the collider's size, so the grid must
        // take the scale into account.
        crate.Transform.LocalScale = new Vector3(2, 1, 2);
        surface.Build();
        Assert.True(surface.WalkableCellCount < walkable);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point_within_reach()
    {
        Box("Crate", new Vector3(0, 1, 0), new Vector3(2, 2, 2));

        Assert.True(NavSurface.SamplePosition(new Vector3(0.2f, 1f, 0.9f), out var point, 2f));
        Assert.Equal(1.5f, point.Z, 0.15f);
        // X comes back unchanged, not snapped to a cell centre; the point moves just along Z, from
        // 0.9 to about 1.5, and down to the floor.
        Assert.Equal(0.2f, point.X, 1e-3f);
        Assert.Equal(0f, point.Y);
        // The nearest free floor is about 0.6 away horizontally, so a reach of 0.3 finds nothing.
        Assert.False(NavSurface.SamplePosition(new Vector3(0.2f, 1f, 0.9f), out _, 0.3f));
        Assert.False(NavSurface.SamplePosition(new Vector3(30, 0, 0), out _, 5f));
    }
}
