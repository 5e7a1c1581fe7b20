using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Physics;

namespace Clankyard.Bench;

/// <summary>
/// One fixed step of a 40 m arena: 8 robot bodies driven about, each with an animator whose
/// looping recoil fires an event, 40 bullets flying and re-firing on every hit, 30 obstacles,
/// and 8 agents walking between points (one frame of 0.02 s is exactly one fixed step).
/// Target: under 0.2 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
public class PhysicsArenaBench
{
    private const int Robots = 8;
    private const int Bullets = 40;
    private const int Obstacles = 30;
    private const int Agents = 8;

    private readonly List<Vector3> corners = new();
    private World world = null!;
    private NavSurface surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { FixedDeltaTime = 0.02f });
        var random = new Random(7);
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        for (var i = 0; i < 4; i++)
        {
            var side = i < 2 ? new Vector3(i == 0 ? -20.5f : 20.5f, 1, 0) : new Vector3(0, 1, i == 2 ? -20.5f : 20.5f);
            Solid("Fence", side, i < 2 ? new Vector3(1, 2, 42) : new Vector3(42, 2, 1));
        }

        for (var i = 0; i < Obstacles; i++)
        {
            var crate = Solid("Crate", new Vector3(Coord(random), 1, Coord(random)), new Vector3(1 + (float)random.NextDouble() * 2, 2, 1 + (float)random.NextDouble() * 2));
            crate.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, random.Next(0, 90), 0));
        }

        var recoil = new AnimationClip("Fire", 0.5f, loop: true, (pose, t) => pose.Offset("Barrel", new Vector3(0, 0, -0.3f * (1f - t / 0.5f))));
        recoil.AddEvent(0.3f, "Shoot", 1);

        surface = new GameObject("Arena").AddComponent<NavSurface>();
        surface.Size = new Vector2(40, 40);
        surface.CellSize = 0.4f;
        surface.Build();

        for (var i = 0; i < Robots; i++)
        {
            var robot = Capsule("Robot", Spot(random) + new Vector3(0, 1, 0));
            robot.AddComponent<Rigidbody>().Mass = 10f;
            robot.AddComponent<Driver>().Seed = i;
            new GameObject("Barrel", robot.Transform).Transform.LocalPosition = new Vector3(0, 1.2f, 0.6f);
            robot.AddComponent<Animator>().AddState("Fire", recoil);
        }

        for (var i = 0; i < Agents; i++)
        {
            var walker = Capsule("Walker", Spot(random));
            walker.AddComponent<Rigidbody>().IsKinematic = true;
            walker.AddComponent<NavAgent>();
            walker.AddComponent<Wanderer>().Seed = 100 + i;
        }

        for (var i = 0; i < Bullets; i++)
        {
            var bullet = new GameObject("Bullet");
            bullet.AddComponent<SphereCollider>().Radius = 0.1f;
            bullet.GetComponent<SphereCollider>()!.IsTrigger = true;
            bullet.AddComponent<Rigidbody>().UseGravity = false;
            bullet.AddComponent<Bullet>().Seed = 1000 + i;
        }

        // Past every first-time allocation: pair tables, path buffers, event receivers.
        world.StepFrames(500, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void FixedStep() => world.Step(0.02f);

    [Benchmark]
    public NavPathStatus PathAcrossTheArena() => surface.CalculatePath(new Vector3(-18, 0, -18), new Vector3(18, 0, 18), corners);

    private static float Coord(Random random) => (float)(random.NextDouble() * 32 - 16);

    private Vector3 Spot(Random random)
    {
        while (true)
        {
            var p = new Vector3(Coord(random), 0, Coord(random));
            if (surface.IsWalkable(p))
            {
                return p;
            }
        }
    }

    private static BoxCollider Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static GameObject Capsule(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0, 1, 0);
        return go;
    }

    /// <summary>Pushes a robot body toward a point that changes every few seconds.</summary>
    private sealed class Driver : Behaviour
    {
        public int Seed;
        public int Shots;
        private Random random = null!;
        private Vector3 target;
        private float until;

        protected override void Start() => random = new Random(Seed);

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            if (Engine.Time.TimeSinceStart >= until)
            {
                target = new Vector3(Coord(random), 0, Coord(random));
                until = Engine.Time.TimeSinceStart + 3f;
            }

            var to = target - Transform.Position;
            to.Y = 0;
            var v = to.LengthSquared() > 0.01f ? Vector3.Normalize(to) * 4f : Vector3.Zero;
            body.Velocity = new Vector3(v.X, body.Velocity.Y, v.Z);
        }

        public void Shoot(int barrel)
        {
            Shots += barrel;
            Haptics.LightImpact();
        }
    }

    /// <summary>Walks an agent to one random point after another.</summary>
    private sealed class Wanderer : Behaviour
    {
        public int Seed;
        private Random random = null!;

        protected override void Start() => random = new Random(Seed);

        protected override void Update()
        {
            var agent = GetComponent<NavAgent>()!;
            if (!agent.HasPath || agent.RemainingDistance < 0.1f)
            {
                agent.SetDestination(new Vector3(Coord(random), 0, Coord(random)));
            }
        }
    }

    /// <summary>Flies straight at 40 m/s and is fired again from a new spot when it hits something or leaves.</summary>
    private sealed class Bullet : Behaviour, ITriggerHandler
    {
        public int Seed;
        private Random random = null!;

        protected override void Start()
        {
            random = new Random(Seed);
            Fire();
        }

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            if (MathF.Abs(p.X) > 22 || MathF.Abs(p.Z) > 22)
            {
                Fire();
            }
        }

        public void OnTriggerEnter(Collider other) => Fire();

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }

        private void Fire()
        {
            var body = GetComponent<Rigidbody>()!;
            body.Position = new Vector3(Coord(random), 1.2f, Coord(random));
            var angle = (float)(random.NextDouble() * MathF.Tau);
            body.Velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 40f;
        }
    }
}
