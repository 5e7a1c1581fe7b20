/*
 * Checks the path from a text script to pointer state: parsing lines into events, refusing bad
 * lines with a reason, and playing events back. Playback tests load ScriptedInput first and then
 * step frames, because an event takes effect when its own frame is reached. Down and up flags last
 * one frame, while the held flag lasts from press to release.
 */
using System.Numerics;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Platform;

namespace Clankyard.Engine.Tests.Input;

public class InputScriptTests : TestWorld
{
    [Fact]
    public void A_script_is_read_with_comments_blank_lines_and_every_action()
    {
        // The text mixes a whole-line comment, a blank line, a trailing comment and an upper-case
        // keyword. Two events on frame 3 show that equal frame numbers are accepted.
        var events = InputScript.Parse("""
            # a replay
            frame 1 down 540 900

            frame 3 move 560.5 900   # drag right
            FRAME 3 up 560 900
            frame 10 quit
            """, out var error)!;

        Assert.Null(error);
        Assert.Equal(
            [
                new InputEvent(1, InputAction.Down, new Vector2(540, 900), true),
                new InputEvent(3, InputAction.Move, new Vector2(560.5f, 900), true),
                new InputEvent(3, InputAction.Up, new Vector2(560, 900), true),
                new InputEvent(10, InputAction.Quit, Vector2.Zero, true),
            ],
            events);
    }

    /// <summary>
    /// In the first case both lines are well formed, but frame 5 follows frame 10, so the second
    /// line is refused: frames may repeat but not go back. Frame 0 is refused because counting
    /// starts at 1.
    /// </summary>
    [Theory]
    [InlineData("frame 10 down 1 2\nframe 5 up 1 2", "line 2")]
    [InlineData("frame x down 1 2", "line 1")]
    [InlineData("frame 0 down 1 2", "line 1")]
    [InlineData("frame 3 jump 1 2", "unknown action")]
    [InlineData("frame 3 down 1", "needs a position")]
    [InlineData("frame 3 down 1 two", "needs a position")]
    [InlineData("frame 3 quit 5 5", "takes no position")]
    [InlineData("tap 540 900", "line 1")]
    public void A_malformed_line_is_refused_with_its_line_number_and_reason(string text, string expected)
    {
        Assert.Null(InputScript.Parse(text, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_script_option_is_read_and_needs_a_file()
    {
        Assert.Equal("replay.txt", HostOptions.Parse(["--headless", "--script", "replay.txt"], out _)!.ScriptPath);
        Assert.Null(HostOptions.Parse(["--script"], out var error));
        Assert.Contains("--script", error);
    }

    [Fact]
    public void Scripted_events_drive_the_pointer_frame_by_frame_and_quit_asks_the_game_to_stop()
    {
        var script = World.Get<ScriptedInput>();
        // Frames 1 and 5 have no event, which lets the test see the state before the press and
        // after the release.
        script.Load([
            new InputEvent(2, InputAction.Down, new Vector2(100, 200)),
            new InputEvent(3, InputAction.Move, new Vector2(110, 220)),
            new InputEvent(4, InputAction.Up, new Vector2(110, 220)),
            new InputEvent(6, InputAction.Quit, Vector2.Zero),
        ]);

        Frames(1);
        Assert.False(Engine.Input.PointerHeld);
        Frames(1);
        Assert.True(Engine.Input.PointerDown);
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.False(Engine.Input.GetPointer(1));
        Assert.Equal(new Vector2(100, 200), Engine.Input.PointerPosition);
        Frames(1);
        Assert.False(Engine.Input.PointerDown);
        Assert.True(Engine.Input.PointerHeld);
        // The move from (100, 200) to (110, 220) gives a delta of (10, 20).
        Assert.Equal(new Vector2(10, 20), Engine.Input.PointerDelta);
        Frames(1);
        Assert.True(Engine.Input.PointerUp);
        Assert.Equal(0, Engine.Input.TouchCount);
        Frames(1);
        // This is frame 5: the up flag has expired and the quit, due on frame 6, has not yet been
        // asked for.
        Assert.False(Engine.Input.PointerUp);
        Assert.False(World.Application.QuitRequested);
        Frames(1);
        Assert.True(World.Application.QuitRequested);
        Assert.Equal(0, script.Pending);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_still_counts_as_down_and_up()
    {
        var script = World.Get<ScriptedInput>();
        // With holdFrames at 0 the press and the release both fall on frame 2, so both flags are
        // set while the pointer ends the frame not held.
        script.Tap(new Vector2(5, 5), frame: 2, holdFrames: 0);
        Frames(2);

        Assert.True(Engine.Input.PointerDown);
        Assert.True(Engine.Input.PointerUp);
        Assert.False(Engine.Input.PointerHeld);
    }
}
