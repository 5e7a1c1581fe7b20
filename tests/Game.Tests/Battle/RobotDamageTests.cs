/*
 * Checks the rules of taking damage: shield, invincibility, credit, death, the tutorial's health
 * floor and the fire sound. Robots cannot be hurt until StartBattle is called, so most tests
 * spawn, start the battle and only then deal damage. A hit's results are read on both sides, as
 * health and deaths on the victim and as damage and kills on the dealer. ShieldedPlayer prepares
 * the settings and inventory that give a player a shield.
 */
using System.Numerics;
using Clankyard.Content.Settings;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Battle;

public class RobotDamageTests : BattleWorld
{
    private Player ShieldedPlayer(float shield)
    {
        // Value and cooldown are written into the shared booster settings before the spawn,
        // because the player takes its shield when it is created.
        JsonMapper.FromJsonOverwrite($"{{\"_value\": {shield}, \"_cooldown\": 1}}", GameSettings.Get<BoosterSettings>().boostersData[(int)BoostersPage.BoosterType.Shield]);
        // The inventory holds the booster's type followed by its amount. Two are stored so that
        // one is left after the spawn uses one.
        SaveManager.Instance.SaveBoostersInventory([(int)BoostersPage.BoosterType.Shield, 2], 0);
        return Spawn<Player>(new Vector3(0, 0, 5), body: 2);
    }

    /// <summary>
    /// A hit of 50 on a shield of 30 costs 20 health and credits only those 20. Hits of 30 and 10
    /// leave health alone and are credited in full.
    /// </summary>
    [Theory]
    [InlineData(30f, 50f, 20f, 20)]
    [InlineData(30f, 30f, 0f, 30)]
    [InlineData(30f, 10f, 0f, 10)]
    public void The_shield_takes_a_hit_first_and_only_what_it_absorbs_whole_is_credited(float shield, float hit, float healthLost, int credited)
    {
        var player = ShieldedPlayer(shield);
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        Assert.Equal(shield, player.shieldedHealth);
        Assert.Equal(new[] { (int)BoostersPage.BoosterType.Shield, 1 }, SaveManager.Instance.GetBoostersInventory(0));
        StartBattle();
        var full = player.health;

        player.TakeDamage(hit, enemy);

        Assert.Equal(full - healthLost, player.health, 3);
        Assert.Equal(credited, enemy.damageDone);
        if (hit >= shield)
        {
            // The shield broke: it comes back after its cooldown.
            Assert.True(player.shieldedHealth <= 0f);
            // The cooldown was set to 1 second, so 1.1 seconds is enough for the shield to return
            // at full strength.
            Seconds(1.1f);
            Assert.Equal(shield, player.shieldedHealth);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_hit_on_a_dead_or_invincible_robot_changes_nothing_and_credits_nothing(bool victimIsPlayer, bool dead)
    {
        var player = ShieldedPlayer(30f);
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        var victim = victimIsPlayer ? (Robot)player : enemy;
        var dealer = victimIsPlayer ? (Robot)enemy : player;
        if (dead)
        {
            StartBattle();
            // The player's shield takes 30 first, so health + 31 still goes one point beyond what
            // is left and kills either victim.
            victim.TakeDamage(victim.health + 31f, dealer);
            Assert.False(victim.isAlive);
        }

        // In the cases without a death the battle was never started, which is why the victim is
        // still invincible.
        Assert.True(dead || victim.isInvincible);
        var health = victim.health;
        var credit = dealer.damageDone;
        var kills = dealer.kills;
        var deaths = victim.deaths;
        var shield = player.shieldedHealth;
        var dies = 0;
        // The handler is added after the preparing kill, so it counts only deaths caused by the
        // hit under test.
        RobotsManager.OnRobotDies += (_, _) => dies++;

        victim.TakeDamage(25f, dealer);

        Assert.Equal(health, victim.health);
        Assert.Equal(credit, dealer.damageDone);
        Assert.Equal(kills, dealer.kills);
        Assert.Equal(deaths, victim.deaths);
        Assert.Equal(0, dies);
        Assert.Equal(shield, player.shieldedHealth);
    }

    [Fact]
    public void A_fatal_hit_credits_its_whole_damage_and_the_death_is_told_before_the_counts_grow()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        StartBattle();
        // This leaves the enemy with 15 health, so the next hit of 45.5 far exceeds what remains.
        enemy.TakeDamage(enemy.health - 15f, player);
        var damageShown = new List<string>();
        DamageFXManager.OnDamageFXShowing += (_, text) => damageShown.Add(text);
        (int Kills, int Deaths)? countsWhenTold = null;
        // The counters are copied inside the handler, since both have already grown by the time
        // TakeDamage returns.
        RobotsManager.OnRobotDies += (victim, killer) => countsWhenTold = (killer!.kills, victim.deaths);
        var creditBefore = player.damageDone;

        enemy.TakeDamage(45.5f, player);

        // Credit is a whole number and drops the fraction, so 45.5 adds 45 even though only 15
        // health was left. The text shown keeps the .5.
        Assert.Equal(creditBefore + 45, player.damageDone);
        Assert.Equal(0f, enemy.health);
        Assert.Equal((0, 0), countsWhenTold);
        Assert.Equal(1, player.kills);
        Assert.Equal(1, enemy.deaths);
        Assert.Equal(new[] { "45.5" }, damageShown);
    }

    [Fact]
    public void The_tutorial_player_is_kept_at_75_unless_a_single_hit_kills_and_healing_stops_at_full()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        player.ActivateTutorial();
        StartBattle();

        player.TakeDamage(player.health - 20f, enemy);
        // The hit would leave 20, and the floor lifts the result to 75.
        Assert.Equal(75f, player.health);
        Assert.True(player.isAlive);

        player.Heal(0.5f);
        player.Heal(0.9f);
        Assert.Equal(player.totalHealth, player.health);

        // The floor does not help here, because this one hit is larger than the whole current
        // health.
        player.TakeDamage(player.health + 10f, enemy);
        Assert.False(player.isAlive);
    }

    [Fact]
    public void A_tutorial_player_weaker_than_the_floor_takes_hits_without_failing_and_keeps_its_whole_health()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var enemy = Spawn<Enemy>(new Vector3(0, 0, -5));
        player.ActivateTutorial();
        player.SetHealth(60f);
        StartBattle();

        player.TakeDamage(20f, enemy);

        // Health of 60 is already under the floor of 75, so the floor becomes the current health:
        // the hit neither lowers it to 40 nor raises it to 75.
        Assert.Equal(60f, player.health);
        Assert.True(player.isAlive);
    }

    [Fact]
    public void The_fire_sound_plays_only_while_active_and_an_index_past_the_list_plays_the_last_clip()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 5));
        var first = new AudioClip("first", new float[64]);
        var last = new AudioClip("last", new float[64]);
        player._fireAudioClips = [first, last];

        player.PlayFireSound(0);
        // Before the battle starts the call must leave the audio source without a clip.
        Assert.Null(player._fireAudio!.Clip);

        StartBattle();
        // Two clips are loaded, so index 7 is clamped to the last one, index 1.
        player.PlayFireSound(7);
        Assert.Same(last, player._fireAudio.Clip);
        player.PlayFireSound(0);
        Assert.Same(first, player._fireAudio.Clip);
    }
}
