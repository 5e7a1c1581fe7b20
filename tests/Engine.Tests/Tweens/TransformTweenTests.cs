/*
 * Checks the tweens that move, turn and scale a Transform, those for cameras and UI targets, and
 * the easing curves that shape them. Tests start a tween, step whole frames of a sixtieth of a
 * second and compare the end state, often with an OnUpdate callback that records a value on the
 * way. Durations are chosen to fill a whole number of frames, so 0.5 seconds is 30 frames, and
 * changing one means changing the matching Frames call.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

namespace Clankyard.Engine.Tests.Tweens;

public class TransformTweenTests : TestWorld
{
    private readonly Transform robot;

    public TransformTweenTests()
    {
        robot = new GameObject("robot").Transform;
    }

    [Fact]
    public void Move_with_out_back_overshoots_lands_exactly_then_calls_back()
    {
        // No frame has this number, so a callback that never came cannot pass for one.
        var landed = -1;
        var peak = 0f;
        robot.TweenPosition(new Vector3(2, 0, 0), 0.3f).WithEase(Ease.OutBack)
            .OnUpdate(() => peak = MathF.Max(peak, robot.Position.X))
            .OnComplete(() => landed = World.Time.FrameCount);

        Frames(18);

        Assert.Equal(18, landed);
        // Compared without tolerance: the last frame must set the target itself, even though the
        // ease went past it on the way.
        Assert.Equal(new Vector3(2, 0, 0), robot.Position);
        Assert.True(peak > 2.05f);
    }

    [Fact]
    public void One_axis_moves_leave_the_others_to_other_code()
    {
        robot.TweenPositionY(3f, 0.5f).WithEase(Ease.Linear);
        Frames(15);
        // Halfway through, other code moves X. A tween that wrote the whole position would put X
        // back to 0 on the next frame.
        robot.Position = robot.Position with { X = 7 };
        Frames(15);

        Assert.Equal(new Vector3(7, 3, 0), robot.Position);
    }

    [Fact]
    public void A_world_move_under_parents_that_move_on_the_way_follows_the_world_line()
    {
        var top = new GameObject("top").Transform;
        var arm = new GameObject("arm", top).Transform;
        arm.LocalPosition = new Vector3(1, 2, 3);
        robot.SetParent(arm, false);
        // Read after the parenting, so the line starts where the robot stands under its parents,
        // not where it was created.
        var from = robot.Position;
        var to = new Vector3(4, 1, -2);
        var seen = new List<(float, Vector3)>();
        // The tween lasts one second, so the frame count over 60 is also the fraction of the way
        // covered.
        robot.TweenPosition(to, 1f).WithEase(Ease.Linear).OnUpdate(() => seen.Add((World.Time.FrameCount / 60f, robot.Position)));

        Frames(20);
        // Parents change at frames 20 and 40. A tween that worked out a local target once at the
        // start would leave the line here.
        arm.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        arm.LocalScale = new Vector3(2, 1, 0.5f);
        Frames(20);
        top.Position = new Vector3(-3, 0, 5);
        Frames(20);

        Assert.Equal(60, seen.Count);
        foreach (var (t, position) in seen)
        {
            Assert.True(Vector3.Distance(Vector3.Lerp(from, to, t), position) < 1e-4f, $"at {t}: {position}");
        }
    }

    [Fact]
    public void Whole_spins_go_through_euler_angles()
    {
        var quarter = 0f;
        // A full turn ends in the same orientation it began with, so blending from start to end
        // would not move at all. In Euler mode the angle itself runs from 0 to 360 and is 90 at
        // frame 15.
        robot.TweenRotation(new Vector3(0, 360, 0), 1f, RotationMode.Euler).WithEase(Ease.Linear)
            .OnUpdate(() => quarter = World.Time.FrameCount == 15 ? robot.EulerAngles.Y : quarter);
        Frames(60);

        Assert.Equal(90f, quarter, 0.5f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, robot.Rotation) < 0.1f);
    }

    [Fact]
    public void Jump_path_punch_and_shake_end_where_they_should()
    {
        var jumpHeight = 0f;
        // Two jumps in 60 linear frames reach their tops at about frames 15 and 45. The largest
        // height seen must be the 2 asked for, not the sum of both jumps.
        robot.TweenJump(new Vector3(4, 0, 0), 2f, 2, 1f).WithEase(Ease.Linear).OnUpdate(() => jumpHeight = MathF.Max(jumpHeight, robot.Position.Y));
        Frames(60);
        Assert.Equal(new Vector3(4, 0, 0), robot.Position);
        Assert.Equal(2f, jumpHeight, 0.05f);

        var middle = Vector3.Zero;
        // Frame 90 is halfway through this second tween. The path bends towards its middle point
        // without touching it: with weights of a quarter, a half and a quarter, (4,0,0), (4,4,0)
        // and (4,0,4) give (4,2,1).
        robot.TweenPath([new Vector3(4, 4, 0), new Vector3(4, 0, 4)], 1f).WithEase(Ease.Linear)
            .OnUpdate(() => middle = World.Time.FrameCount == 90 ? robot.Position : middle);
        Frames(60);
        Assert.Equal(new Vector3(4, 0, 4), robot.Position);
        Assert.Equal(new Vector3(4, 2, 1), middle);

        robot.LocalScale = Vector3.One;
        var biggest = 0f;
        robot.PunchScale(new Vector3(0.5f), 0.4f).OnUpdate(() => biggest = MathF.Max(biggest, robot.LocalScale.X));
        robot.ShakePosition(0.4f, 0.5f);
        robot.ShakeRotation(0.4f, new Vector3(0, 20, 0));
        // The 24 frames cover 0.4 seconds. Punch and shakes run together, on scale, position and
        // rotation, and must bring each back to where it was.
        Frames(24);

        Assert.True(biggest > 1.2f);
        Assert.Equal(Vector3.One, robot.LocalScale);
        Assert.Equal(new Vector3(4, 0, 4), robot.Position);
        Assert.True(MathUtil.Angle(Quaternion.Identity, robot.Rotation) < 0.01f);
    }

    [Fact]
    public void Camera_and_ui_targets_tween_through_their_properties()
    {
        var camera = robot.GameObject.AddComponent<Camera>();
        var panel = new Panel { Alpha = 1f, Color = Color.White };
        camera.TweenFieldOfView(30f, 0.5f);
        panel.TweenFade(0f, 0.5f);
        panel.TweenColor(Color.Red, 0.5f);
        panel.TweenFill(1f, 0.5f);
        Frames(30);
        // Started only after the colour tween is done, since both write Color. Only alpha changes,
        // so the red must remain.
        panel.TweenColorAlpha(0.25f, 0.1f);
        Frames(6);

        Assert.Equal(30f, camera.FieldOfView);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(Color.Red.WithAlpha(0.25f), panel.Color);
        Assert.Equal(1f, panel.FillAmount);
        Assert.Equal(0, robot.KillTweens());
    }

    public static TheoryData<Ease> Eases()
    {
        var data = new TheoryData<Ease>();
        // Goes through the enum itself, so a newly added ease is tested without a change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 0.0001f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 0.0001f);
        // Wider than 0 to 1 because some eases pass beyond their ends on the way.
        Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }

    [Fact]
    public void A_custom_curve_shapes_the_tween()
    {
        // Rises to 1 by the middle and then stays there, so a quarter of the way gives 0.5.
        var curve = new EaseCurve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 1));
        Assert.Equal(1f, curve.Evaluate(0.5f));
        Assert.Equal(0.5f, curve.Evaluate(0.25f), 0.001f);

        robot.TweenLocalPosition(new Vector3(0, 0, 10), 1f).WithEase(curve);
        Frames(30);
        // Only half the time has passed, but the curve is already at 1, so the full distance of 10
        // is covered.
        Assert.Equal(10f, robot.LocalPosition.Z, 0.01f);
    }

    /// <summary>
    /// The smallest target that offers fade, colour and fill: plain properties, so what a test
    /// reads is what the tween last wrote.
    /// </summary>
    private sealed class Panel : IFadeTarget, IColorTarget, IFillTarget
    {
        public float Alpha { get; set; }
        public Color Color { get; set; }
        public float FillAmount { get; set; }
    }
}
