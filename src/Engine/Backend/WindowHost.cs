namespace Clankyard.Engine.Backend;

/// <summary>Runs a world in the game window until it closes, the game quits, or a frame count is reached.</summary>
public static class WindowHost
{
    public static void Run(World world, int? frames, string? screenshotPath, string title = "Clankyard")
    {
        using var window = GameWindow.Open(world, title);
        var frame = 0;
        try
        {
            while (!window.ShouldClose && !world.Application.QuitRequested)
            {
                // A screenshot run steps fixed frames so the picture is the same every time.
                var dt = screenshotPath != null ? 1f / 60f : Raylib_cs.Raylib.GetFrameTime();
                window.Frame(dt);
                frame++;
                if (frames.HasValue && frame >= frames.Value)
                {
                    if (screenshotPath != null)
                    {
                        window.SaveScreenshot(screenshotPath);
                    }

                    break;
                }
            }
        }
        finally
        {
            world.Application.Quit();
        }
    }
}
