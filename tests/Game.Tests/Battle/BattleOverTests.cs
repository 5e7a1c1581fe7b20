/*
 * Checks, with the player and the enemy each as victim, that a hit landing after ToggleGame(false)
 * changes no health, kills, damage total or death count, and that hits count again once the battle
 * is back on.
 */
using System.Numerics;

namespace Clankyard.Game.Tests.Battle;

public class BattleOverTests : BattleWorld
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_battle_is_switched_off_no_hit_and_no_kill_counts(bool playerIsHit)
    {
        var player = Spawn<Player>(new Vector3(0, 0, -20));
        var enemy = Spawn<Enemy>(new Vector3(20, 0, -20));
        StartBattle();
        Seconds(2.5f);
        var deaths = 0;
        RobotsManager.OnRobotDies += (_, _) => deaths++;
        Robot victim = playerIsHit ? player : enemy;
        Robot dealer = playerIsHit ? enemy : player;
        var health = victim.health;
        var damage = dealer.damageDone;

        ArenaController.ToggleGame(false);
        // The same 10000 damage kills in the second half, so survival here comes from the switch
        // and not from a weak hit.
        victim.TakeDamage(10000f, dealer);

        Assert.True(victim.isAlive);
        Assert.Equal(health, victim.health);
        Assert.Equal((0, damage, 0), (dealer.kills, dealer.damageDone, deaths));

        // A new battle counts hits again.
        ArenaController.ToggleGame(true);
        Seconds(2.5f);
        victim.TakeDamage(10000f, dealer);
        Assert.False(victim.isAlive);
        Assert.Equal(1, dealer.kills);
    }
}
