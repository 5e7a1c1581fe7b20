using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;

namespace Clankyard.Bench;

/// <summary>
/// One frame of running tweens. Frame: 1,000 moves, scales, turns, punches and shakes. Burst: what
/// a battle's deaths make, 100 parented pieces that each jump off, tumble and shrink after a delay
/// (300 tweens); HeadlessBurst: the same pieces marked only drawn, as the game marks them, in a world
/// that draws nothing. Values: 1,000 number tweens handing their value to a setter. Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private World world = null!;
    private float sink;

    [GlobalSetup(Target = nameof(Frame))]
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

    [GlobalSetup(Target = nameof(Burst))]
    public void SetupBurst() => MakeBurst(onlyDrawn: false);

    [GlobalSetup(Target = nameof(HeadlessBurst))]
    public void SetupHeadlessBurst() => MakeBurst(onlyDrawn: true);

    private void MakeBurst(bool onlyDrawn)
    {
        world = new World();
        for (var r = 0; r < 10; r++)
        {
            var robot = new GameObject($"Robot {r}").Transform;
            robot.Position = new Vector3(r * 3f, 0, 0);
            robot.LocalRotation = Quaternion.CreateFromYawPitchRoll(r, 0, 0);
            for (var i = 0; i < 10; i++)
            {
                var piece = new GameObject($"Piece {i}", robot).Transform;
                piece.LocalPosition = new Vector3(i * 0.1f, 0.5f, 0);
                var to = piece.Position + new Vector3(1f, -0.3f, 2f);
                piece.TweenJump(to, 5f, 1, 1f).WithLoops(-1).SetOnlyDrawn(onlyDrawn);
                piece.TweenLocalRotation(new Vector3(300f + i, -500f, 700f), 1f, RotationMode.Euler).WithLoops(-1).SetOnlyDrawn(onlyDrawn);
                piece.TweenScale(0f, 0.5f).WithDelay(0.5f).WithLoops(-1).SetOnlyDrawn(onlyDrawn);
            }
        }

        world.StepFrames(10);
    }

    [GlobalSetup(Target = nameof(Values))]
    public void SetupValues()
    {
        world = new World();
        Action<float> set = v => sink = v;
        for (var i = 0; i < 1000; i++)
        {
            Tween.Value(0f, 1f, 0.5f + i * 0.001f, set).WithEase(Ease.Linear).WithLoops(-1, LoopMode.Yoyo);
        }

        world.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [Benchmark]
    public void Burst() => world.Step(1f / 60f);

    [Benchmark]
    public void HeadlessBurst() => world.Step(1f / 60f);

    [Benchmark]
    public float Values()
    {
        world.Step(1f / 60f);
        return sink;
    }
}
