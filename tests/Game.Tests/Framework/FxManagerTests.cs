/*
 * Drives the effect manager through its SpawnFX overloads and checks pooling, rotation and the
 * flight of coins to a UI target. The constructor installs the manager on a HUD canvas and steps
 * two frames, so the pools are warm before a test spawns anything. Spawning takes an effect out of
 * its pool, and stepping the world lets it finish and return. Tests therefore compare pool counts,
 * or use the private finders to get the instance that is playing.
 */
using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using Clankyard.Content.Effects;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Framework;

public class FxManagerTests : GameWorld
{
    private readonly FXManager manager;
    private readonly Canvas canvas;

    public FxManagerTests()
    {
        canvas = Canvas.Create("HUD");
        manager = Effects.Install(canvas);
        Frames(2);
    }

    [Fact]
    public void Pre_warmed_effects_are_reused_and_the_pool_grows_when_spawns_overlap()
    {
        var key = nameof(FxEnum.NukeArena);
        Assert.Equal(1, manager.CountInPool(key));

        manager.SpawnFX(FxEnum.NukeArena, Vector3.Zero);
        // The pool held one effect, so this overlapping spawn needs a new one. Both return when
        // they finish, which raises the count from 1 to 2.
        manager.SpawnFX(FxEnum.NukeArena, Vector3.One);
        Assert.Equal(0, manager.CountInPool(key));

        World.StepSeconds(2.5f);
        Assert.Equal(2, manager.CountInPool(key));

        // Scaled time does not hold effects back: they run on unscaled time.
        World.Time.TimeScale = 0f;
        manager.SpawnFX(FxEnum.NukeArena, Vector3.Zero);
        // The spawn leaves one effect in the pool, so reading 2 again means this one finished
        // while the time scale was zero.
        World.StepSeconds(2.5f);
        Assert.Equal(2, manager.CountInPool(key));
    }

    [Fact]
    public void None_spawns_nothing_and_touches_no_pool()
    {
        var before = manager.Transform.ChildCount;
        manager.SpawnFX(FxEnum.None, Vector3.Zero);
        manager.SpawnFX(FxEnum.None, null, null);
        Frames(2);
        Assert.Equal(before, manager.Transform.ChildCount);
    }

    [Fact]
    public void The_rotation_form_turns_the_effect_and_a_reused_one_gets_its_template_rotation_back()
    {
        manager.SpawnFX(FxEnum.Lightning, new Vector3(1, 0, 0), new Vector3(0, 90, 0));
        var spawned = FindPlaying(nameof(FxEnum.Lightning));
        // A turn of 90 degrees about Y takes the forward direction from the Z axis to the X axis.
        Assert.True(Vector3.Distance(Vector3.UnitX, spawned.Transform.Forward) < 1e-3f);
        Assert.Equal(new Vector3(1, 0, 0), spawned.Transform.Position);

        World.StepSeconds(1f);
        // Spawning eight times without stepping works through the pool until the first instance is
        // taken again, wherever it sits in the order.
        for (var i = 0; i < 8; i++)
        {
            manager.SpawnFX(FxEnum.Lightning, Vector3.Zero);
        }

        Assert.True(Vector3.Distance(Vector3.UnitZ, spawned.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void A_coin_burst_to_a_ui_target_simulates_in_canvas_space_and_arrives_there()
    {
        var counter = RectTransform.Create("Coin Counter", canvas.RectTransform);
        counter.Place(new Vector2(0, 1), new Vector2(200, 100), new Vector2(100, -100));
        var source = new GameObject("reward").Transform;
        Frames(1);

        manager.SpawnFX(FxEnum.AnimatedCoinsWithAttraction, source, counter.Transform);
        var image = FindImage();
        var arrived = 0;
        // The handler is attached after the spawn but before any time passes, so no arrival is
        // missed and the total can equal the particle count.
        image.ParticleArrived += () => arrived++;

        Assert.Equal(ParticleImage.Space.Local, image.SimulationSpace);
        Assert.Same(counter.Transform, image.AttractorTarget);
        World.StepSeconds(1.3f);
        Assert.Equal(image.Count, arrived);
    }

    [Fact]
    public void Without_a_manager_the_instance_is_none_with_a_log_line()
    {
        GameObject.Destroy(manager.GameObject);
        Frames(1);
        Assert.Null(FXManager.Instance);
        Assert.True(World.Log.Contains("No FxManager Instance was created in scene"));
    }

    private BrumoGames.Helpers.FxManager.FX.EngineParticleFX FindPlaying(string name)
    {
        foreach (var fx in manager.GetComponentsInChildren<BrumoGames.Helpers.FxManager.FX.EngineParticleFX>())
        {
            // Idle pooled effects share the name prefix and are also children of the manager, so
            // the particle system must be playing as well.
            if (fx.Name.StartsWith(name, StringComparison.Ordinal) && fx.GetComponentInChildren<Clankyard.Engine.Rendering.ParticleSystem>()!.IsPlaying)
            {
                return fx;
            }
        }

        throw new InvalidOperationException("nothing playing");
    }

    private ParticleImage FindImage()
    {
        foreach (var image in canvas.GetComponentsInChildren<ParticleImage>())
        {
            if (image.IsPlaying)
            {
                return image;
            }
        }

        throw new InvalidOperationException("no particle image playing");
    }
}
