using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;

namespace Clankyard.Engine.Tests.Tweens;

/// <summary>An only-drawn tween keeps its value back while nothing is drawn, yet plays and calls back as any other.</summary>
public class OnlyDrawnTweenTests : TestWorld
{
    private readonly Transform drawn;
    private readonly Transform written;
    private readonly List<string> drawnCalls = new();
    private readonly List<string> writtenCalls = new();

    public OnlyDrawnTweenTests()
    {
        drawn = new GameObject("drawn").Transform;
        written = new GameObject("written").Transform;
    }

    private TweenHandle Jump(Transform piece, List<string> calls, bool onlyDrawn)
    {
        var frame = () => World.Time.FrameCount;
        var tween = piece.TweenJump(new Vector3(3, 0, 1), 2f, 1, 0.5f).WithDelay(0.1f).WithLoops(2)
            .OnStart(() => calls.Add($"start {frame()}"))
            .OnUpdate(() => calls.Add($"update {frame()}"))
            .OnStepComplete(() => calls.Add($"step {frame()}"))
            .OnComplete(() => calls.Add($"complete {frame()}"))
            .OnKill(() => calls.Add($"kill {frame()}"));
        return onlyDrawn ? tween.SetOnlyDrawn() : tween;
    }

    [Fact]
    public void Headless_it_calls_back_on_the_same_frames_and_lands_where_a_written_one_does()
    {
        Jump(drawn, drawnCalls, onlyDrawn: true);
        Jump(written, writtenCalls, onlyDrawn: false);

        Frames(40);
        Assert.Equal(Vector3.Zero, drawn.Position);
        Assert.NotEqual(Vector3.Zero, written.Position);

        Frames(40);
        Assert.Contains(writtenCalls, c => c.StartsWith("step", StringComparison.Ordinal));
        Assert.Equal(writtenCalls, drawnCalls);
        Assert.Equal(written.Position, drawn.Position);
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("killed completed")]
    [InlineData("drawn")]
    [InlineData("paused, then drawn")]
    [InlineData("runner disposed")]
    [InlineData("no longer only drawn")]
    public void The_held_value_is_written_as_soon_as_it_can_be_seen(string moment)
    {
        var drawnTween = Jump(drawn, drawnCalls, onlyDrawn: true);
        var writtenTween = Jump(written, writtenCalls, onlyDrawn: false);
        Frames(20);

        Action<TweenHandle> act = moment switch
        {
            "killed" => t => t.Kill(),
            "killed completed" => t => t.Kill(complete: true),
            "paused, then drawn" => t => t.Pause(),
            "runner disposed" => _ => { },
            "no longer only drawn" => t => t.SetOnlyDrawn(false),
            _ => _ => { },
        };
        act(drawnTween);
        act(writtenTween);
        if (moment == "runner disposed")
        {
            World.Get<TweenRunner>().Dispose();
        }

        if (moment.EndsWith("drawn", StringComparison.Ordinal) && moment != "no longer only drawn")
        {
            World.Loop.Rendering = true;
            Frames(1);
        }

        Assert.NotEqual(Vector3.Zero, written.Position);
        Assert.Equal(written.Position, drawn.Position);
        Assert.Equal(writtenCalls, drawnCalls);
    }

    [Fact]
    public void A_killed_tween_whose_target_went_writes_nothing()
    {
        var tween = drawn.TweenScale(0f, 1f).SetOnlyDrawn();
        Frames(10);
        GameObject.Destroy(drawn.GameObject);
        Frames(2);

        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, drawn.LocalScale);
    }
}
