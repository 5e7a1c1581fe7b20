using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Navigation;
using Clankyard.Engine.Physics;

namespace Clankyard.Bench;

/// <summary>
/// Two arenas of 40 m. The first: one frame (exactly one fixed step) with 8 dynamic robot bodies
/// driven about, each with an animator whose looping recoil fires an event, 40 bullets flying and
/// re-firing on every hit, 30 obstacles, and 8 agents walking between points. The second is a
/// battle's physics alone: 8 kinematic robots walked by <see cref="Rigidbody.MovePosition"/>, each
/// with a 10 m detector sphere that sees only robots, 60 fast trigger shots that switch off on a hit
/// and are fired again at a robot on the next step, 40 turned crates, fences and pickups, with the
/// battle's layer matrix; a variant has the robots as dynamic bodies on foot, as the game does. Targets: no allocation; the battle step a small share of a 15 µs frame.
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

    private const int MatchRobots = 8;
    private const int MatchShots = 60;
    private const int MatchCrates = 40;
    private const int MatchPickups = 4;
    private const int RobotLayer = 7;
    private const int ShotLayer = 8;
    private const int DetectorLayer = 9;
    private const int CrateLayer = 11;

    private readonly Rigidbody[] walkers = new Rigidbody[MatchRobots];
    private readonly Shot[] shots = new Shot[MatchShots];
    private PhysicsWorld physics = null!;
    private int matchStep;

    [GlobalSetup(Targets = new[] { nameof(FixedStep), nameof(PathAcrossTheArena) })]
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

    [GlobalSetup(Target = nameof(BattlePhysicsStep))]
    public void SetupBattle() => SetupBattle(onFoot: false);

    [GlobalSetup(Target = nameof(BattlePhysicsStepOnFoot))]
    public void SetupBattleOnFoot() => SetupBattle(onFoot: true);

    private void SetupBattle(bool onFoot)
    {
        world = new World(new WorldOptions { FixedDeltaTime = 0.02f });
        physics = world.Get<PhysicsWorld>();
        for (var layer = 0; layer < LayerSettings.Count; layer++)
        {
            physics.Layers.SetCollision(ShotLayer, layer, layer is RobotLayer or CrateLayer);
            physics.Layers.SetCollision(DetectorLayer, layer, layer == RobotLayer);
        }

        var random = new Random(11);
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        for (var i = 0; i < 4; i++)
        {
            var side = i < 2 ? new Vector3(i == 0 ? -20.5f : 20.5f, 1, 0) : new Vector3(0, 1, i == 2 ? -20.5f : 20.5f);
            Solid("Fence", side, i < 2 ? new Vector3(1, 2, 42) : new Vector3(42, 2, 1));
        }

        for (var i = 0; i < MatchCrates; i++)
        {
            // As the game builds them: the collider on a child, lifted by its centre.
            var root = new GameObject("Obstacle") { Layer = CrateLayer };
            root.Transform.Position = new Vector3(Coord(random), 0, Coord(random));
            root.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, random.Next(0, 90), 0));
            var crate = new GameObject("Crate", root.Transform) { Layer = CrateLayer };
            var box = crate.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.1f, 2.1f, 2.1f);
            box.Center = new Vector3(0, 1.05f, 0);
        }

        for (var i = 0; i < MatchPickups; i++)
        {
            var pickup = new GameObject("Pickup");
            pickup.Transform.Position = new Vector3(Coord(random), 1, Coord(random));
            var sphere = pickup.AddComponent<SphereCollider>();
            sphere.Radius = 1f;
            sphere.IsTrigger = true;
            pickup.AddComponent<Counter>();
        }

        for (var i = 0; i < MatchRobots; i++)
        {
            var robot = new GameObject("Robot") { Layer = RobotLayer };
            robot.Transform.Position = new Vector3(Coord(random), 0, Coord(random));
            var capsule = robot.AddComponent<CapsuleCollider>();
            capsule.Radius = 1f;
            capsule.Height = 3.2f;
            capsule.Center = new Vector3(0, 1.6f, 0);
            var body = robot.AddComponent<Rigidbody>();
            body.IsKinematic = !onFoot;
            body.Mass = 20f;
            body.Drag = 4f;
            robot.AddComponent<Counter>();
            var detector = new GameObject("Detector", robot.Transform) { Layer = DetectorLayer };
            detector.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            detector.Transform.LocalScale = new Vector3(10f);
            var sphere = detector.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            detector.AddComponent<Counter>();
            walkers[i] = body;
        }

        for (var i = 0; i < MatchShots; i++)
        {
            var go = new GameObject("Shot") { Layer = ShotLayer };
            var sphere = go.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 0.1f;
            var shot = go.AddComponent<Shot>();
            shot.Setup(body, sphere, walkers, 2000 + i);
            shots[i] = shot;
        }

        // Past every first-time allocation: pair tables, event lists, handler lookups.
        for (var i = 0; i < 500; i++)
        {
            if (onFoot)
            {
                BattlePhysicsStepOnFoot();
            }
            else
            {
                BattlePhysicsStep();
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void FixedStep() => world.Step(0.02f);

    /// <summary>The robots' moves, the shots' relaunches and one physics step, as a battle's fixed step does them.</summary>
    [Benchmark]
    public void BattlePhysicsStep()
    {
        matchStep++;
        var t = matchStep * 0.02f;
        for (var i = 0; i < walkers.Length; i++)
        {
            // Each robot walks its own circle at about 4 m/s.
            var angle = t * 0.4f + i * 0.785f;
            var radius = 6f + i;
            walkers[i].MovePosition(new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
        }

        for (var i = 0; i < shots.Length; i++)
        {
            shots[i].Tick();
        }

        physics.Step(0.02f);
    }

    /// <summary>
    /// As <see cref="BattlePhysicsStep"/>, with the robots as the game has them: dynamic bodies
    /// under gravity, standing on the floor, steered by velocity along the same circles.
    /// </summary>
    [Benchmark]
    public void BattlePhysicsStepOnFoot()
    {
        matchStep++;
        var t = matchStep * 0.02f;
        for (var i = 0; i < walkers.Length; i++)
        {
            var angle = t * 0.4f + i * 0.785f;
            var radius = 6f + i;
            var to = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius) - walkers[i].Position;
            to.Y = 0;
            var pace = to.LengthSquared() > 0.01f ? Vector3.Normalize(to) * 4f : Vector3.Zero;
            walkers[i].Velocity = new Vector3(pace.X, walkers[i].Velocity.Y, pace.Z);
        }

        for (var i = 0; i < shots.Length; i++)
        {
            shots[i].Tick();
        }

        physics.Step(0.02f);
    }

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

    /// <summary>Counts trigger callbacks, as a detector or pickup would look at them.</summary>
    private sealed class Counter : Behaviour, ITriggerHandler
    {
        public int Seen;

        public void OnTriggerEnter(Collider other) => Seen++;

        public void OnTriggerStay(Collider other) => Seen++;

        public void OnTriggerExit(Collider other) => Seen--;
    }

    /// <summary>
    /// A battle shot at 35 m/s: switched off when it hits a robot or crate (as a spent shot is) and
    /// fired again at a robot from a spot on the arena's edge on the next step.
    /// </summary>
    private sealed class Shot : Behaviour, ITriggerHandler
    {
        private Rigidbody body = null!;
        private SphereCollider sphere = null!;
        private Rigidbody[] targets = null!;
        private Random random = null!;
        private bool spent = true;

        public void Setup(Rigidbody shotBody, SphereCollider shotSphere, Rigidbody[] robots, int seed)
        {
            body = shotBody;
            sphere = shotSphere;
            targets = robots;
            random = new Random(seed);
        }

        public void Tick()
        {
            var p = Transform.Position;
            if (spent || MathF.Abs(p.X) > 22 || MathF.Abs(p.Z) > 22)
            {
                Fire();
            }
        }

        public void OnTriggerEnter(Collider other)
        {
            spent = true;
            sphere.Enabled = false;
            body.Velocity = Vector3.Zero;
        }

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }

        private void Fire()
        {
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var from = new Vector3(MathF.Cos(angle) * 19f, 1.5f, MathF.Sin(angle) * 19f);
            var target = targets[random.Next(targets.Length)].Position + new Vector3(0, 1.5f, 0);
            body.Position = from;
            var direction = target - from;
            body.Velocity = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) * 35f : Vector3.UnitX * 35f;
            Transform.Rotation = MathUtil.LookRotation(body.Velocity, Vector3.UnitY);
            sphere.Enabled = true;
            spent = false;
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
