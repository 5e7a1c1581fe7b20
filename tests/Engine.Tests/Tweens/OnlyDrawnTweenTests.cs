/*
 * Runs two equal jump tweens side by side, one marked only-drawn and one not, and compares where
 * their pieces stand and which callbacks came on which frame. The ordinary tween is the yardstick:
 * the other may lag behind in position while nothing is drawn, but must match it once the value
 * can be seen or the tween ends. Jump builds both tweens and logs their callbacks into the two
 * lists.
 */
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

    // Without a per-frame callback, a headless frame in mid-pass only moves the clock; with one it plays in full.
    private TweenHandle Jump(Transform piece, List<string> calls, bool onlyDrawn, bool everyFrame = true)
    {
        // A function, not a number, so each callback logs the frame on which it runs rather than
        // the one on which the tween was made.
        var frame = () => World.Time.FrameCount;
        // At 60 frames a second the delay takes 6 frames and a pass 30. Frame 20 is therefore 14
        // frames into the first pass, and 80 frames are enough for both passes.
        var tween = piece.TweenJump(new Vector3(3, 0, 1), 2f, 1, 0.5f).WithDelay(0.1f).WithLoops(2)
            .OnStart(() => calls.Add($"start {frame()}"))
            .OnStepComplete(() => calls.Add($"step {frame()}"))
            .OnComplete(() => calls.Add($"complete {frame()}"))
            .OnKill(() => calls.Add($"kill {frame()}"));
        if (everyFrame)
        {
            tween.OnUpdate(() => calls.Add($"update {frame()}"));
        }

        return onlyDrawn ? tween.SetOnlyDrawn() : tween;
    }

    public static TheoryData<string, bool> Moments()
    {
        var data = new TheoryData<string, bool>();
        // These names also steer the test: they pick the action, and an ending of "drawn" asks for
        // a rendered frame. A new moment needs a matching case there, or it falls through to doing
        // nothing.
        foreach (var moment in new[] { "killed", "killed completed", "drawn", "paused, then drawn", "runner disposed", "no longer only drawn", "delay changed, then killed", "loops changed, then drawn" })
        {
            data.Add(moment, true);
            data.Add(moment, false);
        }

        return data;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Headless_it_calls_back_on_the_same_frames_and_lands_where_a_written_one_does(bool everyFrame)
    {
        Jump(drawn, drawnCalls, onlyDrawn: true, everyFrame);
        Jump(written, writtenCalls, onlyDrawn: false, everyFrame);

        Frames(40);
        // Still at the start after 40 frames, which shows that the value is really held back;
        // without this the later comparison would prove little.
        Assert.Equal(Vector3.Zero, drawn.Position);
        Assert.NotEqual(Vector3.Zero, written.Position);

        Frames(40);
        // Guards the next check, since two empty lists would also be equal.
        Assert.Contains(writtenCalls, c => c.StartsWith("step", StringComparison.Ordinal));
        Assert.Equal(writtenCalls, drawnCalls);
        Assert.Equal(written.Position, drawn.Position);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_held_value_is_written_as_soon_as_it_can_be_seen(string moment, bool everyFrame)
    {
        var drawnTween = Jump(drawn, drawnCalls, onlyDrawn: true, everyFrame);
        var writtenTween = Jump(written, writtenCalls, onlyDrawn: false, everyFrame);
        Frames(20);

        Action<TweenHandle> act = moment switch
        {
            "killed" => t => t.Kill(),
            "killed completed" => t => t.Kill(complete: true),
            "paused, then drawn" => t => t.Pause(),
            "runner disposed" => _ => { },
            "no longer only drawn" => t => t.SetOnlyDrawn(false),

            // The value held stays where the frame left it, though the pass now starts later.
            "delay changed, then killed" => t => t.WithDelay(0.3f).Kill(),
            "loops changed, then drawn" => t => t.WithLoops(1),
            _ => _ => { },
        };
        act(drawnTween);
        act(writtenTween);
        if (moment == "runner disposed")
        {
            // Outside the switch because both tweens share one runner, which is to be disposed
            // once, after both actions.
            World.Get<TweenRunner>().Dispose();
        }

        // "no longer only drawn" has the same ending but must write without a rendered frame, so
        // it is excluded by name.
        if (moment.EndsWith("drawn", StringComparison.Ordinal) && moment != "no longer only drawn")
        {
            World.Loop.Rendering = true;
            Frames(1);
        }

        // Makes sure the yardstick has moved, or the comparison could pass with both pieces at the
        // start.
        Assert.NotEqual(Vector3.Zero, written.Position);
        Assert.Equal(written.Position, drawn.Position);
        Assert.Equal(writtenCalls, drawnCalls);
    }

    [Fact]
    public void A_killed_tween_whose_target_went_writes_nothing()
    {
        // After 10 of 60 frames the held scale is below one. Writing it when the target is
        // destroyed would be seen in LocalScale, which must still be one.
        var tween = drawn.TweenScale(0f, 1f).SetOnlyDrawn();
        Frames(10);
        GameObject.Destroy(drawn.GameObject);
        Frames(2);

        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, drawn.LocalScale);
    }
}
