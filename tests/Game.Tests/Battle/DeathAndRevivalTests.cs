/*
 * Checks what a robot goes through when it is hit, killed and revived: scattered pieces, the
 * revival request, restored parts, a spell of invincibility and the hit flash. The constructor
 * shrinks the cannon radius to almost nothing, so health changes only through the TakeDamage calls
 * made here. World.Loop.Rendering decides whether pieces fly and flashes show. The tests record
 * resting places and colours first and compare against them afterwards.
 */
using System.Numerics;
using BrumoGames.Helpers.FxManagment;

namespace Clankyard.Game.Tests.Battle;

public class DeathAndRevivalTests : BattleWorld
{
    /// <summary>Cannons that never take targets, so only the test's own hits land.</summary>
    public DeathAndRevivalTests() => SetWeapon(0, "\"_radius\": 0.01");

    [Fact]
    public void A_dead_robot_scatters_asks_to_be_revived_and_comes_back_whole_and_invincible_for_two_seconds()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        StartBattle();
        var body = enemy.parts[1];
        var chassis = (Chassis)enemy.parts[0];
        var piece = chassis._destroyableObjects[0];
        var bodyPlace = body.Transform.LocalPosition;
        var piecePlace = piece.LocalPosition;
        // Stays null until the request arrives, which tells a request that never came from one
        // that came at the wrong time.
        float? askedAt = null;
        RobotsManager.OnRequestingRevival += robot =>
        {
            Assert.Same(enemy, robot);
            askedAt = Now;
        };
        var diedAt = Now;

        // The scattered pieces move only where they are drawn, and this looks at them mid-flight.
        World.Loop.Rendering = true;
        // A spawned effect is taken out of its pool, so a blast shows as a lower count than this
        // one.
        var blasts = FXManager.Instance!.CountInPool(nameof(FxEnum.NukeArena));

        enemy.TakeDamage(enemy.health + 5f, player);
        // Half a second is before the earliest revival request at 0.8 s, so the pieces are caught
        // away from their places.
        Seconds(0.5f);

        Assert.False(enemy.isAlive);
        Assert.True(FXManager.Instance.CountInPool(nameof(FxEnum.NukeArena)) < blasts, "no blast was spawned");
        Assert.NotEqual(bodyPlace, body.Transform.LocalPosition);
        Assert.NotEqual(piecePlace, piece.LocalPosition);
        Assert.Equal(Vector3.Zero, enemy.indicator!.Transform.LocalScale);

        // Makes 1.8 s since death, just past the latest allowed request at 1.7 s. By then the body
        // has shrunk to nothing.
        Seconds(1.3f);
        Assert.NotNull(askedAt);
        Assert.InRange(askedAt!.Value - diedAt, 0.8f - 0.02f, 1.7f + 0.02f);
        Assert.Equal(Vector3.Zero, body.Transform.LocalScale);

        enemy.Revive();
        Assert.True(enemy.isAlive);
        Assert.True(enemy.isInvincible);
        Assert.True(enemy._shieldVFX!.ActiveSelf);
        Assert.Equal(enemy.totalHealth, enemy.health);
        // Revive restores health and the shield at once, but the capsule comes back only over the
        // next frames, hence the two frames before it is checked again.
        Assert.False(enemy._capsule!.Enabled);
        Frames(2);

        Assert.True(enemy._capsule.Enabled);
        Assert.True(enemy._robotDetector!.GameObject.ActiveSelf);
        Assert.Equal(bodyPlace, body.Transform.LocalPosition);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        Assert.Equal(piecePlace, piece.LocalPosition);
        Assert.Equal(Vector3.One, piece.LocalScale);

        // A hit during invincibility must leave health full. It must not add to the kill and death
        // counts either, which are still 1 at the end.
        enemy.TakeDamage(50f, player);
        Assert.Equal(enemy.totalHealth, enemy.health);
        // Together with the two frames above this passes the 2 s of invincibility by a small
        // margin.
        Seconds(2.05f);
        Assert.False(enemy.isInvincible);
        Assert.False(enemy._shieldVFX.ActiveSelf);
        Assert.Equal(1, player.kills);
        Assert.Equal(1, enemy.deaths);
    }

    [Fact]
    public void Headless_the_pieces_of_a_dead_robot_stay_put_and_it_still_comes_back_whole()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        StartBattle();
        var chassis = (Chassis)enemy.parts[0];
        // One destroyable piece stands for the scattering. Its place, turn and scale are the three
        // things a flight would change.
        var piece = chassis._destroyableObjects[0];
        var piecePlace = piece.LocalPosition;
        var pieceTurn = piece.LocalRotation;

        // Past the longest flight: a flown piece would have landed by now, shrunk to nothing.
        enemy.TakeDamage(enemy.health + 5f, player);
        Seconds(1.8f);
        Assert.False(enemy.isAlive);
        Assert.Equal(piecePlace, piece.LocalPosition);
        Assert.Equal(pieceTurn, piece.LocalRotation);
        Assert.Equal(Vector3.One, piece.LocalScale);

        enemy.Revive();
        Frames(2);
        Assert.Equal(piecePlace, piece.LocalPosition);
        Assert.Equal(Vector3.One, piece.LocalScale);
        Assert.Equal(1, enemy.deaths);
    }

    [Fact]
    public void A_hit_pulses_the_model_and_flashes_every_part_white_and_a_new_hit_restarts_the_flash()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        var twin = Spawn<Enemy>(new Vector3(6, 0, -5));
        StartBattle();
        var model = enemy.parts[0].Transform;
        var rest = model.LocalScale;
        // The material is fetched once and read after each hit, so the flash has to recolour this
        // very object and not swap in another.
        var glow = Glow(enemy.parts[1]);

        // A hit flashes only where it is drawn.
        enemy.TakeDamage(5f, player);
        Assert.Equal(enemy.emissionColor, glow.EmissionColor);
        Seconds(0.5f);
        World.Loop.Rendering = true;

        enemy.TakeDamage(5f, player);
        Assert.Equal(Engine.Rendering.Color.White, glow.EmissionColor);
        // At 6 frames (0.1 s) the model is swollen by more than 15 percent, and at 12 the glow has
        // already begun to leave white.
        Frames(6);
        Assert.True(model.LocalScale.X > rest.X * 1.15f, $"no pulse: {model.LocalScale}");
        Frames(6);
        Assert.NotEqual(Engine.Rendering.Color.White, glow.EmissionColor);

        // This hit lands while the first flash is fading. The model must still end at its exact
        // resting scale, which would fail if the second pulse took the swollen size as its base.
        enemy.TakeDamage(5f, player);
        Assert.Equal(Engine.Rendering.Color.White, glow.EmissionColor);
        Seconds(0.5f);

        Assert.Equal(enemy.emissionColor, glow.EmissionColor);
        Assert.Equal(rest, model.LocalScale);

        // The same model on another robot keeps its own materials.
        Assert.NotSame(glow, Glow(twin.parts[1]));
        Assert.Equal(twin.emissionColor, Glow(twin.parts[1]).EmissionColor);
        foreach (var part in enemy.parts)
        {
            Assert.True(enemy.emissionColor == Glow(part).EmissionColor, $"{part.GetType().Name} glows {Glow(part).EmissionColor}");
        }
    }

    /// <summary>
    /// Returns the part's first material whose name starts with "part glow". It throws when there
    /// is none, so a model without an accent fails clearly instead of passing unchecked.
    /// </summary>
    private static Engine.Rendering.Material Glow(RobotPart part)
    {
        foreach (var renderer in part.paint.renderers)
        {
            if (renderer.Material!.Name.StartsWith("part glow", StringComparison.Ordinal))
            {
                return renderer.Material;
            }
        }

        throw new InvalidOperationException(part + " has no glowing accent");
    }
}
