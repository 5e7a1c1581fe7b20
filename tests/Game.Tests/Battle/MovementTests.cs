/*
 * Drives the on-screen joystick with scripted finger input and checks what reaches the robot: its
 * power, velocity, heading and whether its cannon may fire. The constructor builds the joystick on
 * a canvas and runs one frame, then Driver spawns and starts a player and begins the battle.
 * Presses, moves and releases are queued against absolute frame numbers, so a test first reads the
 * frame count and then steps the world past the frames it scheduled. Results are read from the
 * touchpad, the rigidbody and the cannon after those steps.
 */
using System.Numerics;
using Clankyard.Content.Scenes.Arenas;
using Clankyard.Engine.Core;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Battle;

public class MovementTests : BattleWorld
{
    private static readonly Vector2 Finger = new(540f, 700f);

    private readonly Touchpad touchpad;

    public MovementTests()
    {
        // The joystick must exist before Driver spawns the player, and the extra frame lets it
        // come to life before any input is scripted.
        touchpad = ArenaSet.Joystick(Canvas.Create("HUD").RectTransform);
        Frames(1);
    }

    private ScriptedInput Script => World.Get<ScriptedInput>();

    private Player Driver()
    {
        var player = Spawn<Player>(new Vector3(0, 0, 0), chassis: 2);
        player.Run();
        StartBattle();
        return player;
    }

    private Vector3 Velocity(Robot robot) => robot.GetComponent<Clankyard.Engine.Physics.Rigidbody>()!.Velocity;

    [Theory]
    [InlineData(67.5f, 0.5f)]
    [InlineData(135f, 1f)]
    [InlineData(400f, 1f)]
    public void Drag_power_grows_to_full_at_an_eighth_of_the_screen_width_with_the_knob_at_120(float drag, float power)
    {
        var player = Driver();
        // The count is that of the last frame run, so adding one puts the press in the next frame
        // and the move in the one after it.
        var frame = World.Time.FrameCount + 1;
        Script.Press(Finger, frame);
        Script.Move(Finger + new Vector2(drag, 0f), frame + 1);
        Frames(6);

        // Full power comes at 135, so a drag of 67.5 gives 0.5 and a knob offset of 60, while 400
        // is capped at power 1 and offset 120.
        Assert.Equal(135f, touchpad.maxPowerOnDistance, 3);
        Assert.Equal(power, player.movement!.currentMovingPower, 3);
        Assert.Equal(new Vector2(120f * power, 0f), touchpad._touchpad!.AnchoredPosition);
        // The body's drag takes its share within the physics step that follows.
        var speed = GameSettings().chassis[2].movementSpeed;
        // The divisor is 1.08, so at full power the measured speed is about 93 percent of the
        // setting.
        Assert.Equal(speed * power / (1f + 4f * 0.02f), Velocity(player).X, 2);
        Assert.Equal(0f, Velocity(player).Z, 3);
    }

    [Fact]
    public void The_joystick_appears_where_the_finger_touches_and_steers_screen_up_to_north()
    {
        var player = Driver();
        var frame = World.Time.FrameCount + 1;
        Script.Press(Finger, frame);
        Script.Move(Finger + new Vector2(0f, 200f), frame + 1);
        Frames(30);

        var rect = touchpad.GetComponent<RectTransform>()!;
        // Touch positions count from a screen corner and the anchored position from the centre, so
        // (540, 700) becomes (0, -260).
        Assert.Equal(new Vector2(Finger.X - 540f, Finger.Y - 960f), rect.AnchoredPosition);
        Assert.Equal(1f, touchpad.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(player.Transform.Position.Z > 1f, $"the robot went to {player.Transform.Position}");
        Assert.InRange(player.Transform.GetChild(0).EulerAngles.Y, -5f, 5f);
        Assert.False(CannonOf(player).isShootingEnabled);
    }

    [Fact]
    public void Letting_go_stops_the_robot_at_once_and_lets_the_cannon_fire()
    {
        var player = Driver();
        var frame = World.Time.FrameCount + 1;
        Script.Press(Finger, frame);
        Script.Move(Finger + new Vector2(300f, 0f), frame + 1);
        // Frames(20) runs the press frame and the 19 after it, so the release falls in the single
        // frame stepped next. That separates still moving from stopped at once.
        Script.Release(Finger + new Vector2(300f, 0f), frame + 20);
        Frames(20);
        Assert.True(Velocity(player).X > 1f);

        Frames(1);
        Assert.False(touchpad.isMouseDown);
        Assert.Equal(Vector2.Zero, new Vector2(Velocity(player).X, Velocity(player).Z));
        Assert.Equal(0f, touchpad.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(CannonOf(player).isShootingEnabled);
        var stoppedAt = player.Transform.Position;
        Frames(30);
        Assert.True(Vector3.Distance(stoppedAt, player.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_touch_without_a_drag_holds_fire_and_leaves_the_robot_where_and_as_it_stands()
    {
        var player = Driver();
        var model = player.Transform.GetChild(0);
        // A heading other than zero is set first, because a touch that wrongly reset the model
        // would go unnoticed at 0 degrees.
        model.Rotation = Clankyard.Engine.Core.MathUtil.FromEulerDegrees(new Vector3(0, 130f, 0));
        var frame = World.Time.FrameCount + 1;
        Script.Press(Finger, frame);
        Frames(30);

        Assert.False(CannonOf(player).isShootingEnabled);
        Assert.True(player.Transform.Position.Length() < 0.01f);
        Assert.Equal(130f, model.EulerAngles.Y, 1);
    }

    private static RobotStatSettings GameSettings() => Clankyard.Content.Settings.GameSettings.Get<RobotStatSettings>();
}
