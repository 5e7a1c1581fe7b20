/*
 * Checks how a cannon fires, refills, picks targets and pools its projectiles, by running real
 * robots in a simulated battle. Most tests get their pair from Duel, subscribe to the cannon's
 * events, call StartBattle and then let time pass with Seconds. Weapon and body settings have to
 * be written before the robots are spawned from them. Event times are compared with a tolerance of
 * a frame or two, because things happen on frame steps.
 */
using System.Numerics;

namespace Clankyard.Game.Tests.Battle;

public class CannonTests : BattleWorld
{
    private const float Frame = 1f / 60f;

    /// <summary>A player armed with a 5-shot magazine (refill 0.4 s a shot, 0.3 s between shots) facing a sturdy enemy.</summary>
    private (Player Player, Enemy Enemy) Duel(float distance = 6f)
    {
        // Slot 0 arms the player. Slot 1 makes the enemy harmless, and body 6 has enough health to
        // outlast the 1-damage hits. At the default distance the two stand 6 apart, within the
        // radius of 10.
        SetWeapon(0, "\"_capacity\": 5, \"_reloading\": 0.4, \"_cooldown\": 0.3, \"_damage\": 1, \"_radius\": 10");
        SetWeapon(1, "\"_damage\": 0");
        SetBodyHealth(6, 100000);
        var player = Spawn<Player>(new Vector3(0, 0, distance / 2f));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -distance / 2f), body: 6, cannon: 1);
        return (player, enemy);
    }

    [Fact]
    public void A_full_magazine_fires_at_the_cooldown_then_refills_after_one_shots_time_and_fires_again_at_once()
    {
        var (player, _) = Duel();
        var cannon = CannonOf(player);
        var shots = new List<(float Time, int Left)>();
        var reloads = new List<(float Time, int Count)>();
        var refills = new List<(float Time, float Progress, float Duration)>();
        cannon.OnShot += left => shots.Add((Now, left));
        cannon.OnReload += count => reloads.Add((Now, count));
        cannon.OnStartReloading += (progress, duration) => refills.Add((Now, progress, duration));

        StartBattle();
        Seconds(4f);

        Assert.True(shots.Count >= 6, $"only {shots.Count} shots");
        var first = shots[0].Time;
        // Shot i leaves 4 - i in the magazine and comes 0.3 * i seconds after the first, so the
        // fifth leaves 0 at about 1.2 s.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(4 - i, shots[i].Left);
            Assert.InRange(shots[i].Time - first, 0.3f * i - Frame, 0.3f * i + 2 * Frame);
        }

        var last = shots[4].Time;
        Assert.True(refills[0].Time > last, "a refill started between the five shots");
        Assert.InRange(refills[0].Time - last, 0.45f - Frame, 0.45f + 2 * Frame);
        Assert.Equal(0f, refills[0].Progress, 3);
        // The duration covers the whole magazine, 5 shots * 0.4 s, and not the single shot that
        // comes back first.
        Assert.Equal(2f, refills[0].Duration, 3);

        // One shot back after 0.4 s of refilling, and it is fired at once.
        Assert.Equal(1, reloads[0].Count);
        Assert.InRange(reloads[0].Time - refills[0].Time, 0.4f - 2 * Frame, 0.4f + 2 * Frame);
        // The loop is already waiting on an empty magazine, so the returned shot leaves within a
        // frame and the count drops straight back to 0.
        Assert.InRange(shots[5].Time - reloads[0].Time, 0f, Frame);
        Assert.Equal(0, shots[5].Left);
    }

    [Fact]
    public void Refills_and_the_stop_to_shoot_switch_never_start_a_second_firing_loop()
    {
        // A cooldown longer than a refill step: a refilled shot arrives while the loop waits.
        SetWeapon(0, "\"_capacity\": 4, \"_reloading\": 0.2, \"_cooldown\": 0.9, \"_damage\": 1, \"_radius\": 10");
        SetWeapon(1, "\"_damage\": 0");
        SetBodyHealth(6, 100000);
        var player = Spawn<Player>(new Vector3(0, 0, 3));
        Spawn<Enemy>(new Vector3(0, 0, -3), body: 6, cannon: 1);
        var cannon = CannonOf(player);
        var shots = new List<float>();
        cannon.OnShot += _ => shots.Add(Now);

        StartBattle();
        Seconds(1f);
        // Switching on twice in a row is the case that could start a second loop beside the first.
        // Two loops would show up as shots closer together than the 0.9 s cooldown.
        cannon.ToggleShooting(false);
        cannon.ToggleShooting(true);
        cannon.ToggleShooting(true);
        Seconds(5f);

        for (var i = 1; i < shots.Count; i++)
        {
            Assert.True(shots[i] - shots[i - 1] >= 0.9f - Frame, $"shots {i - 1} and {i} only {shots[i] - shots[i - 1]:0.000} s apart: {string.Join(", ", shots)}");
        }
    }

    [Fact]
    public void An_invincible_robot_is_never_chosen_even_when_it_is_the_only_one_in_range()
    {
        var (player, enemy) = Duel();
        var cannon = CannonOf(player);
        StartBattle();
        Seconds(0.3f);
        Assert.Same(enemy, cannon.nearestEnemy);

        enemy.Die(player);
        Seconds(2f);
        enemy.Revive();
        // Half a second is enough for the detector to list the enemy again, yet still within its
        // invincibility after revival. It is therefore in the radius list but must not be a
        // target.
        Seconds(0.5f);

        Assert.True(enemy.isInvincible);
        Assert.Contains(enemy, cannon.enemiesInRadius);
        Assert.Null(cannon.target);
        Assert.Null(cannon.nearestEnemy);

        // This brings the time since revival to 2.5 s, past the invincibility, and the same enemy
        // is picked up without leaving and re-entering the radius.
        Seconds(2f);
        Assert.False(enemy.isInvincible);
        Assert.Same(enemy.Transform, cannon.target);
    }

    [Fact]
    public void A_cannon_whose_owner_is_invincible_finds_no_target_and_a_death_shows_a_full_magazine_at_once()
    {
        var (player, enemy) = Duel();
        var cannon = CannonOf(player);
        // Before the battle starts the player is invincible, and that alone must keep its cannon
        // from aiming at an enemy in range.
        Seconds(0.5f);
        Assert.True(player.isInvincible);
        Assert.Null(cannon.target);

        StartBattle();
        Seconds(0.7f);
        Assert.True(cannon.availableShots < cannon.capacity);
        // Starts at a value no magazine can show, so the check for 5 passes only if Die itself
        // raises OnReload. No frame runs between the call and the checks.
        var shown = -1;
        cannon.OnReload += n => shown = n;

        player.Die(enemy);

        Assert.Equal(cannon.capacity, cannon.availableShots);
        Assert.Equal(5, shown);
        Assert.Null(cannon.target);
    }

    [Fact]
    public void The_pool_holds_one_shot_per_magazine_slot_and_the_sixth_shot_reuses_the_first()
    {
        var (player, _) = Duel();
        var cannon = CannonOf(player);
        Assert.Equal(5, cannon.projectiles.Length);
        Assert.Equal(5, cannon.projectiles.Distinct().Count());
        Assert.Contains(World.Log.Entries, e => e.Message == "POOL  5");

        StartBattle();
        Seconds(0.2f);
        var first = cannon.projectiles[0];
        Assert.True(first.GameObject.ActiveSelf);
        var launches = 0;
        // Subscribed after the first shot has left, so five launches counted here make six shots
        // in all, one more than the pool holds.
        cannon.OnShot += _ => launches++;
        Seconds(3.5f);

        // Six shots fired: the sixth came from slot 0 again, so it flew from the muzzle anew.
        Assert.True(launches >= 5);
        Assert.Equal(5, cannon.projectiles.Distinct().Count());
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_players_detector_reaches_half_again_as_high_and_a_dead_robot_leaves_every_list()
    {
        var (player, enemy) = Duel();
        var radius = CannonOf(player).radius;
        // Only the height is stretched: a radius of 10 gives a detector scale of (10, 15, 10). The
        // enemy's is the same on all axes.
        Assert.Equal(new Vector3(radius, 1.5f * radius, radius), player._robotDetector!.Transform.LocalScale);
        Assert.Equal(new Vector3(CannonOf(enemy).radius), enemy._robotDetector!.Transform.LocalScale);

        StartBattle();
        Seconds(0.3f);
        Assert.Contains(enemy, CannonOf(player).enemiesInRadius);
        Assert.Contains(player, CannonOf(enemy).enemiesInRadius);

        enemy.Die(player);
        Frames(2);
        Assert.DoesNotContain(enemy, CannonOf(player).enemiesInRadius);
        Assert.Null(CannonOf(player).target);
    }
}
