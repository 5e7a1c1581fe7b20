using System.Numerics;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Navigation;

/// <summary>The world's walkable surfaces and the agents walking on them, moved once a frame after Update.</summary>
public sealed class NavigationWorld : IWorldFacility
{
    /// <summary>How far off a floor's area a point may be and still belong to it.</summary>
    private const float EdgeReach = 1f;

    private readonly List<NavSurface> surfaces = new();
    private readonly List<NavAgent> agents = new();
    private World world = null!;

    public IReadOnlyList<NavSurface> Surfaces => surfaces;
    public int AgentCount => agents.Count;

    public void Attach(World owner)
    {
        world = owner;
        owner.Loop.AddSystem(FramePhase.Update, 0, Tick);
    }

    /// <summary>Moves every agent by the frame's game time.</summary>
    public void Tick() => Tick(world.Time.DeltaTime);

    public void Tick(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Tick(dt);
        }
    }

    /// <summary>The surface under a point: one that covers its X and Z with the floor nearest in height.</summary>
    public NavSurface? SurfaceAt(Vector3 point)
    {
        NavSurface? best = null;
        var bestHeight = float.PositiveInfinity;
        for (var i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (!s.Covers(point))
            {
                continue;
            }

            var height = MathF.Abs(point.Y - s.FloorHeight);
            if (height < bestHeight)
            {
                bestHeight = height;
                best = s;
            }
        }

        if (best != null)
        {
            return best;
        }

        // Just off every floor (standing on its edge, say): the surface with walkable ground nearest.
        var nearest = EdgeReach * EdgeReach;
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].SampleNearest(point, EdgeReach, out var onFloor) && Vector3.DistanceSquared(onFloor, point) <= nearest)
            {
                nearest = Vector3.DistanceSquared(onFloor, point);
                best = surfaces[i];
            }
        }

        return best;
    }

    public bool SamplePosition(Vector3 source, out Vector3 position, float maxDistance)
    {
        position = default;
        var found = false;
        var best = float.PositiveInfinity;
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].SampleNearest(source, maxDistance, out var candidate))
            {
                var d = Vector3.DistanceSquared(candidate, source);
                if (d < best)
                {
                    best = d;
                    position = candidate;
                    found = true;
                }
            }
        }

        return found;
    }

    internal void Add(NavSurface surface)
    {
        if (!surfaces.Contains(surface))
        {
            surfaces.Add(surface);
        }
    }

    internal void Remove(NavSurface surface)
    {
        surfaces.Remove(surface);
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].ForgetSurface(surface);
        }
    }

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent) => agents.Remove(agent);
}
