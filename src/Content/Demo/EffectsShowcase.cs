/*
 * Runs one coroutine that spawns the next effect of a fixed list at each turn, at a point on an
 * ellipse, then waits. On even turns it also sends coins from Robot to CoinCounter if both are
 * set. A turn that finds no FXManager ends the cycle for good.
 */
using System.Collections;
using System.Numerics;
using BrumoGames.Helpers.FxManagment;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

namespace Clankyard.Content.Demo;

/// <summary>Plays the pooled effects in turn around the demo robot, and flies coins to the counter.</summary>
public sealed class EffectsShowcase : Behaviour
{
    private static readonly FxEnum[] WorldEffects = [FxEnum.ProjectileSparks, FxEnum.NukeConeExplosionFire, FxEnum.Lightning, FxEnum.DestroyingFX, FxEnum.NukeArena];

    public Transform? CoinCounter { get; set; }
    public Transform? Robot { get; set; }
    public float Interval { get; set; } = 1.3f;

    protected override void Start() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        // Interval is read once here, so later changes to it don't alter the pace.
        var wait = new WaitForSeconds(Interval);
        var turn = 0;
        while (true)
        {
            var manager = FXManager.Instance;
            if (manager == null)
            {
                yield break;
            }

            var id = WorldEffects[turn % WorldEffects.Length];
            // Radians: turn 1 gives x = cos(1.9) * 2.6, about -0.84.
            var angle = turn * 1.9f;
            manager.SpawnFX(id, new Vector3(MathF.Cos(angle) * 2.6f, 0.8f, MathF.Sin(angle) * 1.2f + 1.2f));
            if (turn % 2 == 0 && Robot != null && CoinCounter != null)
            {
                manager.SpawnFX(FxEnum.AnimatedCoinsWithAttraction, Robot, CoinCounter);
            }

            turn++;
            yield return wait;
        }
    }
}
