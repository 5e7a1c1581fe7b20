using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Rendering;

/// <summary>
/// Bursts and continuous streams of particles: lifetime, speed, size and colour over life, gravity.
/// Simulated in Update on game time and drawn by the backend. Only drawing reads the particles, so
/// while the world does not render, a frame advances the clock alone (playing, bursts, looping and
/// the end of a one-shot cycle keep their game times) and the system holds no particles: the first
/// drawn frame starts from an empty set, with the stream and any burst still due emitting as usual.
/// <see cref="Simulate"/> called directly always simulates in full.
/// </summary>
public sealed class ParticleSystem : DrawnBehaviour
{
    private static uint seedCounter = 0x9E3779B9u;
    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[64];
    // Each copy seeds its own in the constructor, or every pooled copy of an effect would scatter the same way.
    [NonSerialized]
    private uint random;
    private float cycleTime;
    private float emitAccumulator;
    private int nextBurst;
    private int count;

    public ParticleSystem()
    {
        seedCounter = seedCounter * 1664525u + 1013904223u;
        random = seedCounter | 1u;
    }

    /// <summary>Seconds of one cycle; bursts and the stream run within it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = new(0.8f, 1.2f);
    public FloatRange StartSpeed { get; set; } = new(1.5f, 3f);
    public FloatRange StartSize { get; set; } = new(0.15f, 0.3f);

    /// <summary>Degrees per second each particle turns (billboards and meshes).</summary>
    public FloatRange StartSpin { get; set; } = 0f;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone shape in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Acceleration in world units per second squared, for example (0, -9.8, 0).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size multiplier at birth and at death; between them it is eased.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;
    public float EndSizeMultiplier { get; set; } = 0.2f;

    public int MaxParticles { get; set; } = 200;

    /// <summary>Particles move in the world (true) or follow the transform (false).</summary>
    public bool WorldSpace { get; set; } = true;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    public Texture? Texture { get; set; }
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Adds light instead of covering: sparks, glows, muzzle flashes.</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Not playing and no particle left: a one-shot effect can be recycled.</summary>
    public bool IsFinished => !IsPlaying && count == 0;

    public int ParticleCount => count;

    public IList<ParticleBurst> Bursts => bursts;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void AddBurst(float time, int burstCount) => bursts.Add(new ParticleBurst(time, burstCount));

    /// <summary>Starts (or restarts) a cycle; running particles stay.</summary>
    public void Play()
    {
        bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        IsPlaying = true;
        FrameHooksPaused = false;
        cycleTime = 0f;
        emitAccumulator = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        FrameHooksPaused = false;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < amount; i++)
        {
            Spawn(origin, rotation);
        }
    }

    /// <summary>Colour of a particle at a normalized age.</summary>
    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);

    /// <summary>Size of a particle at a normalized age.</summary>
    public float SizeAt(in Particle p)
    {
        var t = p.NormalizedAge;
        var eased = 1f - (1f - t) * (1f - t);
        return p.Size * (StartSizeMultiplier + (EndSizeMultiplier - StartSizeMultiplier) * eased);
    }

    /// <summary>Advances the simulation; called each frame, and by tests or tools directly.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        var damping = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var gravity = Gravity * dt;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }

        if (IsPlaying)
        {
            Advance(dt, spawn: true);
        }
    }

    private void Advance(float dt, bool spawn)
    {
        // Where the system stands is looked up only in a frame that spawns: most frames of a
        // stream spawn nothing.
        var placed = false;
        var origin = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var previous = cycleTime;
        cycleTime += dt;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            for (var k = 0; spawn && k < bursts[nextBurst].Count; k++)
            {
                Place(ref placed, ref origin, ref rotation);
                Spawn(origin, rotation);
            }

            nextBurst++;
        }

        var emitEnd = MathF.Min(cycleTime, Duration);
        var emitSpan = MathF.Max(0f, emitEnd - previous);
        emitAccumulator += emitSpan * RateOverTime;
        if (!spawn && emitAccumulator >= 1f)
        {
            emitAccumulator -= MathF.Floor(emitAccumulator);
        }

        while (emitAccumulator >= 1f)
        {
            emitAccumulator -= 1f;
            Place(ref placed, ref origin, ref rotation);
            Spawn(origin, rotation);
        }

        if (cycleTime >= Duration)
        {
            if (Loop)
            {
                cycleTime -= Duration;
                nextBurst = 0;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable() => World.Get<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.Get<RenderRegistry>().Remove(this);

    protected override void Update()
    {
        // Most systems of a scene wait idle for their next play or emission, which wakes them.
        if (count == 0 && !IsPlaying)
        {
            FrameHooksPaused = true;
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (!World.Loop.Rendering)
        {
            count = 0;
            if (IsPlaying && dt > 0)
            {
                Advance(dt, spawn: false);
            }

            return;
        }

        Simulate(dt);
    }

    private void Place(ref bool placed, ref Vector3 origin, ref Quaternion rotation)
    {
        if (!placed)
        {
            origin = Transform.Position;
            rotation = Transform.Rotation;
            placed = true;
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        if (count >= MaxParticles)
        {
            return;
        }

        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        }

        var direction = RandomDirection();
        var position = Vector3.Zero;
        switch (Shape)
        {
            case ParticleShape.Cone:
                var spread = MathF.Tan(ConeAngle * MathF.PI / 180f);
                var angle = Next() * MathF.Tau;
                var radial = MathF.Sqrt(Next());
                var disc = new Vector3(MathF.Cos(angle) * radial, 0, MathF.Sin(angle) * radial);
                position = disc * ShapeRadius;
                direction = Vector3.Normalize(Vector3.UnitY + disc * spread);
                break;
            case ParticleShape.Shell:
                position = direction * ShapeRadius;
                break;
            default:
                position = direction * ShapeRadius * Next();
                break;
        }

        position = Vector3.Transform(position, rotation);
        direction = Vector3.Transform(direction, rotation);
        particles[count++] = new Particle
        {
            Position = WorldSpace ? origin + position : position,
            Velocity = direction * StartSpeed.Lerp(Next()),
            Lifetime = MathF.Max(0.01f, StartLifetime.Lerp(Next())),
            Size = StartSize.Lerp(Next()),
            Spin = StartSpin.Lerp(Next()),
            Rotation = Next() * 360f,
        };
    }

    private Vector3 RandomDirection()
    {
        var z = Next() * 2f - 1f;
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    // Own xorshift so effects never shift the game's random sequence.
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random & 0xFFFFFF) / 16777216f;
    }
}
