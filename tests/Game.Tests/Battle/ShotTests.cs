/*
 * Launches projectiles by hand in a two-robot stand-off and checks what they do to each robot's
 * health. Each test calls StandOff, which sets the weapons, spawns the player at z 8 and the enemy
 * at z -8 and starts the battle. It then takes projectile 0 from a cannon and calls Launch with a
 * start point, a target, a damage and a speed. Bullet tests must step time before asserting, while
 * laser tests assert straight after Launch.
 */
using System.Numerics;
using Clankyard.Content.Models;

namespace Clankyard.Game.Tests.Battle;

public class ShotTests : BattleWorld
{
    /// <summary>Two robots 16 apart along z, both vulnerable, whose cannons never fire on their own.</summary>
    private (Player Player, Enemy Enemy) StandOff(int enemyCannon = 0)
    {
        // With 16 units between the robots, a radius of 0.01 keeps both weapons out of range, so
        // the damage measured comes from the launches the tests make.
        SetWeapon(0, "\"_radius\": 0.01");
        SetWeapon(5, "\"_radius\": 0.01");
        var player = Spawn<Player>(new Vector3(0, 0, 8));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -8), cannon: enemyCannon);
        StartBattle();
        return (player, enemy);
    }

    [Fact]
    public void A_shot_that_starts_inside_its_own_robot_flies_on_and_hits_the_target()
    {
        var (player, enemy) = StandOff();
        var bullet = CannonOf(enemy).projectiles[0];
        var full = enemy.health;

        // Starts at z -9.5, behind the enemy's centre at z -8, so the path to the player crosses
        // the shooter's own body. The 17.5 units take about 0.9 s at speed 20, inside the 1.5 s
        // stepped below.
        bullet.Launch(enemy.Transform.Position + new Vector3(0, 2, -1.5f), player.Transform, 10f, 20f);
        Seconds(1.5f);

        Assert.Equal(full, enemy.health);
        Assert.Equal(player.totalHealth - 10f, player.health);
        Assert.Equal(10, enemy.damageDone);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    [InlineData(60f)]
    [InlineData(150f)]
    public void A_bullet_never_skips_a_robot_at_any_weapons_speed(float speed)
    {
        var (player, enemy) = StandOff();
        var bullet = CannonOf(enemy).projectiles[0];

        // The faster the bullet, the longer its step: at 60 frames a second, speed 150 covers 2.5
        // units a frame, enough to jump a body if only end positions were tested. The slowest case
        // needs about 0.74 s for its 14.8 units.
        bullet.Launch(enemy.Transform.Position + new Vector3(0.6f, 2, 1.2f), player.Transform, 10f, speed);
        Seconds(1.5f);

        Assert.Equal(player.totalHealth - 10f, player.health);
    }

    [Fact]
    public void A_stopped_bullet_hits_nothing_until_it_is_launched_again()
    {
        var (player, enemy) = StandOff();
        var bullet = Assert.IsType<Projectile>(CannonOf(enemy).projectiles[0]);
        bullet.Launch(enemy.Transform.Position + new Vector3(0, 2, 1.5f), player.Transform, 10f, 30f);
        Seconds(1f);
        Assert.Equal(player.totalHealth - 10f, player.health);
        Assert.False(bullet.isFlying);
        // Kept to prove that the bullet stays exactly where it stopped while the robot moves over
        // it.
        var spent = bullet.Transform.Position;

        // The robot walks off and back over the spent bullet.
        player.Transform.Position = new Vector3(6, 0, 8);
        Seconds(0.2f);
        // Only X and Z are copied: the robot stands on the ground at height 0 while its body
        // covers the bullet above.
        player.Transform.Position = new Vector3(spent.X, 0, spent.Z);
        Seconds(0.5f);

        Assert.Equal(player.totalHealth - 10f, player.health);
        // The object is still active, so the missing damage comes from the bullet being stopped
        // and not from a disabled object.
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.Equal(spent, bullet.Transform.Position);
    }

    [Fact]
    public void A_shot_into_an_invincible_robot_stops_and_deals_nothing()
    {
        var (player, enemy) = StandOff();
        // Dying and reviving is how the player becomes invincible here. The shot below needs about
        // half a second for its 14.5 units, so it arrives while that protection still holds.
        player.Die(enemy);
        Seconds(2f);
        player.Revive();
        Frames(2);
        var bullet = Assert.IsType<Projectile>(CannonOf(enemy).projectiles[0]);

        bullet.Launch(enemy.Transform.Position + new Vector3(0, 2, 1.5f), player.Transform, 10f, 30f);
        Seconds(1f);

        Assert.Equal(player.totalHealth, player.health);
        Assert.False(bullet.isFlying);
    }

    [Fact]
    public void The_players_bullets_home_in_on_a_moving_target_and_enemies_fly_straight()
    {
        var (player, enemy) = StandOff();
        var homing = CannonOf(player).projectiles[0];
        var straight = CannonOf(enemy).projectiles[0];
        // Both bullets use the same speed and mirrored starts, so the shooter is what differs.
        // Each needs about 0.9 s to cross, which leaves time for the targets to move after two
        // frames.
        homing.Launch(player.Transform.Position + new Vector3(0, 2, -1.5f), enemy.Transform, 10f, 16f);
        straight.Launch(enemy.Transform.Position + new Vector3(0, 2, 1.5f), player.Transform, 10f, 16f);
        Frames(2);

        // Both targets step aside at once.
        enemy.Transform.Position = new Vector3(5, 0, -8);
        player.Transform.Position = new Vector3(-5, 0, 8);
        Seconds(2f);

        // The enemy lost health 5 units away from where it was aimed at, so the player's bullet
        // turned; the enemy's bullet went on through the place the player had left.
        Assert.Equal(enemy.totalHealth - 10f, enemy.health);
        Assert.Equal(player.totalHealth, player.health);
    }

    [Theory]
    [InlineData(25f, 0f, true)]
    [InlineData(35f, 0f, false)]
    [InlineData(20f, 6f, false)] // on higher ground: the laser fires level and passes under it
    public void A_laser_fires_level_and_reaches_thirty_units(float distance, float height, bool hits)
    {
        var (player, enemy) = StandOff(enemyCannon: 5);
        var laser = Assert.IsType<LaserTrace>(CannonOf(enemy).projectiles[0]);
        // Distance is counted from the enemy at z -8: 25 puts the player at z 17 and 35 puts it at
        // z 27, on either side of the thirty-unit reach.
        player.Transform.Position = new Vector3(0, height, -8 + distance);
        // Without this, gravity could pull the player down from height 6 during the frame stepped
        // before the shot.
        player._rigid!.IsKinematic = true;
        Frames(1);

        // Launched from inside the shooter's own body: its own collider must not stop the ray.
        laser.Launch(enemy.Transform.Position + new Vector3(0, 2, 0), player.Transform, 12f, 40f);

        // No frame runs between Launch and this check, so the laser has to deal its damage inside
        // the call.
        Assert.Equal(hits ? player.totalHealth - 12f : player.totalHealth, player.health);
        Assert.Equal(enemy.totalHealth, enemy.health);
    }

    [Fact]
    public void A_laser_ray_ignores_its_own_robot_wherever_it_starts_and_sees_only_robots_obstacles_and_chests()
    {
        var (player, enemy) = StandOff(enemyCannon: 5);
        var laser = Assert.IsType<LaserTrace>(CannonOf(enemy).projectiles[0]);

        // A wall on a layer the laser does not look at stands between them.
        var wall = new Engine.Core.GameObject("Wall") { Layer = 3 };
        // The box spans x -3 to 3 and y 0 to 4, squarely across a ray at height 2, so a laser that
        // looked at layer 3 would stop here.
        wall.Transform.Position = new Vector3(0, 2, 0);
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(6, 4, 0.5f);

        // Launched from behind the shooter, so the ray crosses its own capsule first.
        laser.Launch(enemy.Transform.Position + new Vector3(0, 2, -2.5f), player.Transform, 12f, 40f);

        // Checks the collider itself, as health alone would not show what the ray met first.
        Assert.Same(player._capsule, laser.lastHit);
        Assert.Equal(player.totalHealth - 12f, player.health);
        Assert.Equal(enemy.totalHealth, enemy.health);
        Assert.Equal(BattleLayers.Robots, player.GameObject.Layer);
    }
}
