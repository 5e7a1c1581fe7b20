/*
 * Checks how obstacles break, both by calling Break directly and by flying real bullets into them.
 * Crate instantiates the template and runs a frame, so the obstacle is ready before a test touches
 * it. The first test compares two crates broken at different speeds, and the second launches an
 * enemy's projectiles at a crate and then at a pylon standing between the two robots.
 */
using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using Clankyard.Content.Models;

namespace Clankyard.Game.Tests.Battle;

public class ObstacleTests : BattleWorld
{
    [Fact]
    public void A_faster_shot_throws_the_pieces_harder_from_farther_behind()
    {
        var slow = Crate(new Vector3(-6, 0, 0));
        var fast = Crate(new Vector3(6, 0, 0));

        // Pushed straight away from the centre only, so the two pushes differ by the speed alone.
        slow._upwardShift = fast._upwardShift = Vector3.Zero;

        // The hit point has the same offset from both crates, which leaves speed, 10 against 40,
        // as the only difference between them.
        slow.Break(slow.Transform.Position + new Vector3(0, 1, -1), Vector3.UnitZ, 10f);
        fast.Break(fast.Transform.Position + new Vector3(0, 1, -1), Vector3.UnitZ, 40f);

        Assert.True(slow.isBroken && fast.isBroken);
        Assert.False(slow._generalObj!.ActiveSelf);
        Assert.False(slow._collider!.Enabled);
        Assert.True(slow._ruins!.ActiveSelf);
        Assert.True(slow._partsContainer!.GameObject.ActiveSelf);
        for (var i = 0; i < slow.parts.Length; i++)
        {
            Assert.False(slow.parts[i].IsKinematic);
            // The push grows in proportion to the shot's speed, so the velocities must differ by
            // 40 / 10 = 4 for each piece. Breaking has to release the pieces from kinematic mode,
            // or they would have no velocity to compare.
            var ratio = fast.parts[i].Velocity.Length() / slow.parts[i].Velocity.Length();
            Assert.True(MathF.Abs(ratio - 4f) < 1e-3f, $"piece {i}: {ratio}");
        }
    }

    [Fact]
    public void A_bullet_into_a_crate_breaks_it_with_sparks_and_a_shot_pylon_vanishes_behind_its_ruins()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 8));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -8));
        StartBattle();
        var crate = Crate(new Vector3(0, 0, 0));
        // Taking an effect from the pool lowers its count, so a smaller number after the hit shows
        // that sparks were used.
        var sparks = FXManager.Instance!.CountInPool(nameof(FxEnum.ProjectileSparks));
        var bullet = CannonOf(enemy).projectiles[0];

        bullet.Launch(enemy.Transform.Position + new Vector3(0, 1, 1.5f), player.Transform, 10f, 20f);
        // Stepping frame by frame stops the loop as soon as the crate breaks, before the sparks
        // could return to the pool. The limit of 60 keeps a missed shot from looping forever.
        for (var i = 0; i < 60 && !crate.isBroken; i++)
        {
            Frames(1);
        }

        Assert.True(crate.isBroken);
        Assert.True(FXManager.Instance.CountInPool(nameof(FxEnum.ProjectileSparks)) < sparks, "no sparks where the shot struck");
        Seconds(1f);
        // The player stands behind the crate in the line of fire, so full health after another
        // second shows that the crate stopped the bullet.
        Assert.Equal(player.totalHealth, player.health);

        var spot = ObstacleTemplates.PylonTemplate.Instantiate(null, new Vector3(0, 0, 0), Quaternion.Identity);
        var pylon = spot.GetComponentInChildren<StaticObstacle>()!;
        Frames(1);
        // A second projectile is used, and it starts at height 2 instead of 1.
        CannonOf(enemy).projectiles[1].Launch(enemy.Transform.Position + new Vector3(0, 2, 1.5f), player.Transform, 10f, 20f);
        Seconds(1f);

        Assert.False(pylon.GameObject.ActiveSelf);
        Assert.True(pylon._ruins!.ActiveSelf);
    }

    private DestroyableObstacle Crate(Vector3 position)
    {
        var crate = ObstacleTemplates.CrateTemplate.Instantiate(null, position, Quaternion.Identity).GetComponent<DestroyableObstacle>()!;
        Frames(1);
        return crate;
    }
}
