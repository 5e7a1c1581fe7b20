/*
 * Runs particle systems, trails and lines through simulated frames and checks what they hold
 * afterwards. Particles and trail points are kept only while World.Loop.Rendering is true, so
 * tests that count them switch it on first, and the headless tests leave it off to check that only
 * the clock runs. The expected counts rest on a frame of about 1/60 s: 30 frames are half a
 * second, and a rate of 60 gives about one particle a frame.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tests.Rendering;

public class EffectsTests : TestWorld
{
    [Fact]
    public void A_burst_emits_once_falls_under_gravity_and_dies_after_its_lifetime()
    {
        World.Loop.Rendering = true;
        var system = new GameObject("Burst").AddComponent<ParticleSystem>();
        system.Loop = false;
        system.Duration = 0.2f;
        // With no steady rate, the burst is the only source of particles, so the count must be
        // exactly 30.
        system.RateOverTime = 0;
        system.AddBurst(0f, 30);
        system.StartLifetime = 1f;
        system.StartSpeed = 0f;
        system.Gravity = new Vector3(0, -10, 0);
        Frames(1);
        Assert.Equal(30, system.ParticleCount);

        // After 31 frames, about 0.52 s, gravity alone has pulled each particle down by about 0.5
        // * 10 * 0.52² = 1.3. The 0.2 s cycle is over, so IsPlaying is false while the particles
        // still live.
        Frames(30);
        Assert.Equal(30, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Position.Y < -1f));
        Assert.False(system.IsPlaying);

        // Now about 1.18 s have passed, beyond the 1 s lifetime. IsFinished needs the particles
        // gone as well as the cycle ended.
        Frames(40);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsFinished);
    }

    [Fact]
    public void An_idle_system_wakes_for_an_emission_and_its_particles_live_out_their_lifetime()
    {
        World.Loop.Rendering = true;
        var system = new GameObject("Puff").AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Stop();
        system.StartLifetime = 0.5f;
        system.StartSpeed = 1f;
        Frames(10);

        // Emit works on a stopped system, which must then keep stepping. At 10 frames (0.17 s) the
        // particles are alive and moving; at 40 (0.67 s) they have outlived their 0.5 s.
        system.Emit(5);
        var start = system.Particles[0].Position;
        Frames(10);
        Assert.Equal(5, system.ParticleCount);
        Assert.NotEqual(start, system.Particles[0].Position);

        Frames(30);
        Assert.True(system.IsFinished);
    }

    [Fact]
    public void Copies_of_one_effect_scatter_their_own_way()
    {
        var prefab = new GameObject("Sparks");
        var system = prefab.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        prefab.SetActive(false);

        // Copies that took over the same random state would draw the same first velocity, and
        // effects played together would look identical.
        var a = GameObject.Instantiate(prefab).GetComponent<ParticleSystem>()!;
        var b = GameObject.Instantiate(prefab).GetComponent<ParticleSystem>()!;
        a.Emit(5);
        b.Emit(5);

        Assert.NotEqual(a.Particles[0].Velocity, b.Particles[0].Velocity);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_up_to_the_cap_and_stop_ends_emission()
    {
        World.Loop.Rendering = true;
        var system = new GameObject("Stream").AddComponent<ParticleSystem>();
        system.RateOverTime = 60;
        system.StartLifetime = 10f;
        system.MaxParticles = 200;
        World.StepSeconds(1f);
        // One second at 60 per second gives about 60; the range leaves room for rounding at the
        // first and last frames.
        Assert.InRange(system.ParticleCount, 58, 61);

        // Six seconds would give 360 particles and none has reached its 10 s lifetime, so only
        // MaxParticles holds the count at 200.
        World.StepSeconds(5f);
        Assert.Equal(200, system.ParticleCount);

        system.Stop(clear: true);
        // Clearing empties the set at once; the extra frames show that nothing new is emitted
        // after Stop.
        Frames(10);
        Assert.Equal(0, system.ParticleCount);
        system.Play();
        Frames(10);
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void Headless_a_system_keeps_its_clock_but_no_particles_and_fills_again_once_drawn()
    {
        var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
        burst.Loop = false;
        burst.Duration = 0.5f;
        burst.RateOverTime = 0;
        burst.AddBurst(0.25f, 10);
        burst.StartLifetime = 5f;
        var stream = new GameObject("Stream").AddComponent<ParticleSystem>();
        stream.RateOverTime = 60;
        stream.StartLifetime = 5f;
        stream.Duration = 0.3f;

        // Ten frames are about 0.17 s, before both the burst at 0.25 s and the end of the 0.5 s
        // cycle.
        Frames(10);
        Assert.Equal(0, burst.ParticleCount);
        Assert.Equal(0, stream.ParticleCount);
        Assert.True(burst.IsPlaying);

        // The one-shot cycle still ends on game time, as a pooled effect's end relies on.
        Frames(30);
        Assert.False(burst.IsPlaying);
        Assert.True(burst.IsFinished);
        // Loop was left at its default here, so the stream plays on past its 0.3 s duration.
        Assert.True(stream.IsPlaying);

        // The first drawn frames emit as usual, from an empty set.
        World.Loop.Rendering = true;
        Frames(30);
        // Half a second at 60 per second gives about 30, so the undrawn time is not made up for.
        Assert.InRange(stream.ParticleCount, 29, 31);
        // The one-shot has ended and must be started again; 20 frames (0.33 s) then carry it past
        // its burst at 0.25 s.
        burst.Play();
        Frames(20);
        Assert.Equal(10, burst.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_change_over_life()
    {
        var system = new GameObject("Fx").AddComponent<ParticleSystem>();
        system.StartColor = Color.White;
        system.EndColor = Color.Black.WithAlpha(0);
        // Halfway from opaque white to transparent black, every channel, alpha included, is 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), system.ColorAt(0.5f));
        // Size is 1, so SizeAt returns the bare multiplier: the start one at age 0, the end one
        // when age equals lifetime.
        var young = new Particle { Size = 1, Lifetime = 1, Age = 0 };
        var old = new Particle { Size = 1, Lifetime = 1, Age = 1 };
        Assert.Equal(system.StartSizeMultiplier, system.SizeAt(young), 4);
        Assert.Equal(system.EndSizeMultiplier, system.SizeAt(old), 4);
    }

    [Fact]
    public void A_trail_records_points_as_its_object_moves_and_forgets_old_ones()
    {
        World.Loop.Rendering = true;
        var go = new GameObject("Shot");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.05f;
        for (var i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            Frames(1);
        }

        // Each 0.2 step exceeds the 0.05 minimum, so every frame adds a point, and 10 frames (0.17
        // s) are too short for any to pass the 0.25 s limit.
        Assert.InRange(trail.PointCount, 10, 10);
        // Standing still, at most the point where it rests is kept.
        Frames(30);
        Assert.InRange(trail.PointCount, 0, 1);
    }

    [Fact]
    public void Headless_a_trail_keeps_no_points_and_records_again_once_frames_are_drawn()
    {
        var go = new GameObject("Shot");
        var trail = go.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.05f;
        for (var i = 0; i < 5; i++)
        {
            // These steps are long enough to record, so a count of zero comes from nothing being
            // drawn.
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            Frames(1);
        }

        Assert.Equal(0, trail.PointCount);

        // The first drawn frame wakes it; it records from the next one on.
        World.Loop.Rendering = true;
        for (var i = 5; i < 8; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            Frames(1);
        }

        Assert.Equal(2, trail.PointCount);
    }

    [Fact]
    public void A_line_keeps_its_points_and_refuses_an_index_past_the_end()
    {
        var line = new GameObject("Laser").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        line.SetPosition(1, new Vector3(2, 0, 0));

        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(1));
        // Three points give indices 0 to 2. SetPosition replaces a point and does not grow the
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }
}
