namespace Clankyard.Engine.Rendering;

/// <summary>
/// Size of the game view in pixels (the letterboxed 9:16 picture) and its density.
/// Headless it is a setting, 1080 x 1920 unless a test changes it; the window host sets it each frame.
/// </summary>
public sealed class ScreenState : IWorldFacility
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;
    public const float DefaultDpi = 160f;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public float Dpi { get; private set; } = DefaultDpi;

    /// <summary>Bumped when the size changes, so layout can tell.</summary>
    public int Version { get; private set; }

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void Attach(World world)
    {
    }

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }

    public void SetDpi(float dpi) => Dpi = dpi > 0 ? dpi : DefaultDpi;
}
