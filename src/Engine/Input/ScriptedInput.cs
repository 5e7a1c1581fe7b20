using System.Numerics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Inputs;

/// <summary>
/// Plays pointer events at given frames, for tests and replays. While it has events left it
/// owns the pointer; after the last one the device (if any) takes over again.
/// Frames are the world's frame count: the first frame stepped is frame 1.
/// </summary>
public sealed class ScriptedInput : IWorldFacility, IPointerSource
{
    private readonly List<InputEvent> events = new();
    private World world = null!;
    private int next;
    private bool held;
    private Vector2 position;

    /// <summary>Events not yet played.</summary>
    public int Pending => events.Count - next;

    /// <summary>The frame the next <see cref="World.Step"/> will run.</summary>
    public int NextFrame => world.Time.FrameCount + 1;

    public void Attach(World owner)
    {
        world = owner;
        owner.Get<PointerState>().Override = this;
    }

    /// <summary>Adds events; they play in frame order, events of one frame in the order given.</summary>
    public void Load(IEnumerable<InputEvent> script)
    {
        foreach (var e in script)
        {
            Add(e);
        }
    }

    public void Press(Vector2 screenPosition, int frame) => Add(new InputEvent(frame, InputAction.Down, screenPosition));

    public void Move(Vector2 screenPosition, int frame) => Add(new InputEvent(frame, InputAction.Move, screenPosition));

    public void Release(Vector2 screenPosition, int frame) => Add(new InputEvent(frame, InputAction.Up, screenPosition));

    /// <summary>Press at <paramref name="frame"/>, release <paramref name="holdFrames"/> later, same place.</summary>
    public void Tap(Vector2 screenPosition, int frame, int holdFrames = 2)
    {
        Press(screenPosition, frame);
        Release(screenPosition, frame + Math.Max(0, holdFrames));
    }

    /// <summary>Press at <paramref name="from"/>, move in even steps over <paramref name="frames"/>, release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int startFrame, int frames)
    {
        frames = Math.Max(1, frames);
        Press(from, startFrame);
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames), startFrame + i);
        }

        Release(to, startFrame + frames + 1);
    }

    bool IPointerSource.Read(out PointerSample sample)
    {
        var frame = world.Time.FrameCount;
        if (next >= events.Count && !held)
        {
            sample = default;
            return false;
        }

        var pressed = false;
        var released = false;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            var at = e.InReferenceUnits ? ToScreen(e.Position) : e.Position;
            switch (e.Action)
            {
                case InputAction.Down:
                    pressed |= !held;
                    held = true;
                    position = at;
                    break;
                case InputAction.Move:
                    position = at;
                    break;
                case InputAction.Up:
                    released |= held;
                    held = false;
                    position = at;
                    break;
                case InputAction.Quit:
                    world.Log.Info("Input script: quit");
                    world.Application.Quit();
                    break;
            }
        }

        sample = new PointerSample(held, pressed, released, position);
        return true;
    }

    private void Add(InputEvent e)
    {
        // Keep frame order; equal frames keep the order they were added.
        var index = events.Count;
        while (index > next && events[index - 1].Frame > e.Frame)
        {
            index--;
        }

        events.Insert(index, e);
    }

    private Vector2 ToScreen(Vector2 reference)
    {
        var screen = world.Get<ScreenState>();
        return new Vector2(reference.X * screen.Width / ScreenState.DefaultWidth, reference.Y * screen.Height / ScreenState.DefaultHeight);
    }
}
