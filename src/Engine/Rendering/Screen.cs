using Clankyard.Engine.Rendering;

namespace Clankyard.Engine;

/// <summary>The game view for game code: pixels of the 9:16 picture, origin bottom left, y up.</summary>
public static class Screen
{
    private static ScreenState State => World.Current.Get<ScreenState>();

    public static int Width => State.Width;
    public static int Height => State.Height;
    public static float Dpi => State.Dpi;
}
