/*
 * Checks how an enemy robot picks destinations, when it walks, stops or stays put, and how strong
 * its cannon is at each level. The constructor lays a 60 by 60 navigation surface and runs a frame
 * before an enemy is spawned on it. Timed tests then alternate Seconds with reads of isWalking.
 * Saved level and weapon settings must be in place before Spawn, since the robot is built from
 * them.
 */
using System.Numerics;
using Clankyard.Engine.Navigation;

namespace Clankyard.Game.Tests.Battle;

public class EnemyTests : BattleWorld
{
    public EnemyTests()
    {
        var surface = new Clankyard.Engine.Core.GameObject("Navigation").AddComponent<NavSurface>();
        surface.Size = new Vector2(60f, 60f);
        Frames(1);
    }

    /// <summary>
    /// The starts cover a place inside the 8 to 22 ring, one almost on the centre, one near the
    /// outer limit and one at the edge of the surface.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(0.3f, 0.2f)]
    [InlineData(-21f, 5f)]
    [InlineData(3f, -30f)]
    public void Every_new_destination_lies_8_to_22_from_the_centre_and_60_to_110_degrees_round_from_the_enemy(float x, float z)
    {
        var enemy = Spawn<Enemy>(new Vector3(x, 0, z));
        var from = MathF.Atan2(x, z);
        for (var i = 0; i < 500; i++)
        {
            var point = enemy.GetTargetPoint();
            Assert.InRange(point.Length(), 8f - 1e-3f, 22f + 1e-3f);
            Assert.Equal(0f, point.Y, 4);
            // IEEERemainder wraps the difference into -180 to 180 degrees, so the seam behind the
            // circle does not matter. From 170 to -100 degrees the raw difference is -270, which
            // wraps to 90.
            var turn = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(point.X, point.Z) - from, MathF.Tau)) * 180f / MathF.PI;
            Assert.InRange(turn, 60f - 0.01f, 110f + 0.01f);
        }
    }

    [Fact]
    public void An_enemy_on_the_centre_gets_no_destination_and_stands_rather_than_walking_with_its_cannon_off()
    {
        var enemy = Spawn<Enemy>(Vector3.Zero);
        StartBattle();
        Seconds(2f);

        // On the centre there is no angle to turn from, and the zero vector means no destination.
        Assert.Equal(Vector3.Zero, enemy.GetTargetPoint());
        Assert.False(enemy.isWalking);
        Assert.Equal(0f, enemy.movement!.acceleration);
        Assert.True(CannonOf(enemy).isShootingEnabled);
    }

    /// <summary>
    /// The limit is strict: 3 of 5 and 6 of 10 are exactly 60 percent and do not stop the enemy,
    /// while 4 of 5 and 7 of 10 do.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false)]
    [InlineData(5, 4, true)]
    [InlineData(10, 6, false)]
    [InlineData(10, 7, true)]
    public void A_walking_enemy_stops_on_a_detection_only_with_a_magazine_over_60_percent(int capacity, int loaded, bool stops)
    {
        SetWeapon(0, $"\"_capacity\": {capacity}");
        var enemy = Spawn<Enemy>(new Vector3(15, 0, 0));
        var other = Spawn<Enemy>(new Vector3(-15, 0, 0));
        StartBattle();
        Seconds(1.6f);
        Assert.True(enemy.isWalking);
        SetLoaded(CannonOf(enemy), loaded);

        enemy.StopWhenDetecting(other, true);
        // The stop follows the detection after a delay, so the state is read only after 0.55 s.
        Seconds(0.55f);

        Assert.Equal(!stops, enemy.isWalking);
    }

    [Fact]
    public void A_standing_enemy_that_does_not_fire_for_0_6_s_walks_on()
    {
        var enemy = Spawn<Enemy>(new Vector3(15, 0, 0));
        StartBattle();
        Seconds(1.6f);
        enemy.StopMovement();
        Seconds(0.55f);
        Assert.False(enemy.isWalking);

        // The first 0.05 s completes the 0.6 s without a shot. The rest allows for the wait before
        // the next walk.
        Seconds(0.05f + 1.55f);
        Assert.True(enemy.isWalking);
    }

    [Fact]
    public void A_dead_enemy_neither_walks_nor_stops_to_shoot_until_it_revives()
    {
        SetBodyHealth(0, 10);
        var enemy = Spawn<Enemy>(new Vector3(15, 0, 0));
        var player = Spawn<Player>(new Vector3(-15, 0, 0));
        var revived = false;
        RobotsManager.OnRequestingRevival += r => revived |= r == enemy;
        StartBattle();
        Seconds(0.5f);

        // A walk is pending and a detection-stop is on its way when the enemy dies.
        enemy.StopWhenDetecting(player, true);
        enemy.TakeDamage(100f, player);
        var place = enemy.Transform.Position;
        // Runs through the whole dead time up to the revival request, checking each frame, because
        // a delayed walk or stop could fire at any point in it.
        while (!revived)
        {
            Frames(1);
            Assert.False(enemy.isWalking, "a dead enemy set off");
            Assert.Equal(Vector3.Zero, enemy.agent!.Velocity);
            Assert.True(Vector3.Distance(place, enemy.Transform.Position) < 0.05f);
        }
    }

    /// <summary>
    /// The share is 0.5 + 0.1 * level, capped at 1: level 3 gives 0.8, and level 9 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0.7f)]
    [InlineData(3, 0.8f)]
    [InlineData(4, 0.9f)]
    [InlineData(5, 1f)]
    [InlineData(9, 1f)]
    public void Enemy_cannons_are_weaker_on_the_first_five_battles(int currentLevel, float share)
    {
        SaveManager.Instance.SaveCurrentLevel(currentLevel);
        var enemy = Spawn<Enemy>(new Vector3(10, 0, 0));

        Assert.Equal(Weapon(0).damage * share, CannonOf(enemy).damage, 3);
    }

    /// <summary>
    /// Writes the private count directly, so no shot or reload event is raised. The field is found
    /// by name; if it is renamed, GetField returns null and the call throws.
    /// </summary>
    private static void SetLoaded(Cannon cannon, int shots) =>
        typeof(Cannon).GetField("_availableShots", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(cannon, shots);
}
