using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;

namespace Clankyard.Bench;

/// <summary>One frame with 1,000 running tweens (moves, scales, turns, punches, shakes). Target: no allocation.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (var i = 0; i < 1000; i++)
        {
            var t = new GameObject($"Mover {i}").Transform;
            var tween = (i % 5) switch
            {
                0 => t.TweenPosition(new Vector3(i, 2, 0), 1f).WithEase(Ease.OutBack),
                1 => t.TweenScale(1.5f, 0.7f).WithEase(Ease.InOutSine),
                2 => t.TweenRotation(new Vector3(0, 360, 0), 2f, RotationMode.Euler).WithEase(Ease.Linear),
                3 => t.PunchScale(new Vector3(0.3f), 0.5f),
                _ => t.ShakePosition(0.8f, 0.2f),
            };
            tween.WithLoops(-1, LoopMode.Yoyo);
        }

        world.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
