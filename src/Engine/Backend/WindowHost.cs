using System.Numerics;
using Clankyard.Engine.Loop;
using Raylib_cs;

namespace Clankyard.Engine.Backend;

/// <summary>
/// Runs a world in a resizable portrait window: the picture keeps 9:16 and is letterboxed,
/// drawn supersampled for smooth edges.
/// </summary>
public static class WindowHost
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    private const float Aspect = 9f / 16f;

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> have run.</summary>
    public static void Run(World world, int? frames, string? screenshotPath, string title = "Clankyard")
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, title);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(world.Application.TargetFrameRate);
        var renderer = new RaylibRenderer();
        renderer.Load();
        var target = default(RenderTexture2D);
        var targetSize = (0, 0);
        var viewport = new Rectangle();

        void Render()
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(world, target.Texture.Width, target.Texture.Height);
            Raylib.EndTextureMode();
        }

        world.Loop.AddSystem(FramePhase.Render, 0, Render);
        world.Loop.Rendering = true;
        var frame = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !world.Application.QuitRequested)
            {
                viewport = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var supersample = viewport.Height < 1200 ? 2 : 1;
                var wanted = ((int)viewport.Width * supersample, (int)viewport.Height * supersample);
                if (wanted != targetSize && wanted.Item1 > 0 && wanted.Item2 > 0)
                {
                    if (targetSize != (0, 0))
                    {
                        Raylib.UnloadRenderTexture(target);
                    }

                    target = Raylib.LoadRenderTexture(wanted.Item1, wanted.Item2);
                    Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                    targetSize = wanted;
                }

                world.Application.SetFocused(Raylib.IsWindowFocused());
                world.Application.SetPaused(Raylib.IsWindowMinimized());
                var dt = screenshotPath != null ? 1f / 60f : Raylib.GetFrameTime();
                world.Step(dt);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(12, 14, 22, 255));
                var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
                Raylib.DrawTexturePro(target.Texture, source, viewport, Vector2.Zero, 0, Color.White);
                Raylib.EndDrawing();

                frame++;
                if (frames.HasValue && frame >= frames.Value)
                {
                    if (screenshotPath != null)
                    {
                        SaveScreenshot(screenshotPath);
                    }

                    break;
                }
            }
        }
        finally
        {
            world.Application.Quit();
            world.Loop.Rendering = false;
            world.Loop.RemoveSystem(FramePhase.Render, Render);
            if (targetSize != (0, 0))
            {
                Raylib.UnloadRenderTexture(target);
            }

            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    /// <summary>The largest 9:16 rectangle centred in the window.</summary>
    internal static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        float width = windowWidth;
        var height = width / Aspect;
        if (height > windowHeight)
        {
            height = windowHeight;
            width = height * Aspect;
        }

        return new Rectangle(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), MathF.Floor(width), MathF.Floor(height));
    }
}
