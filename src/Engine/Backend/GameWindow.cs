using System.Numerics;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Rendering;
using Raylib_cs;

namespace Clankyard.Engine.Backend;

/// <summary>
/// A world shown in a resizable portrait window: the picture keeps 9:16, is letterboxed, and is
/// drawn supersampled for smooth edges. The mouse becomes the pointer and the sound card (if
/// any) the audio device.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    private const float Aspect = 9f / 16f;

    private readonly World world;
    private readonly RaylibRenderer renderer = new();
    private readonly RaylibPointer pointer = new();
    private readonly Action render;
    private RenderTexture2D target;
    private (int W, int H) targetSize;
    private Rectangle viewport;
    private bool disposed;

    private GameWindow(World world)
    {
        this.world = world;
        render = Render;
    }

    /// <summary>Opens the window and hooks drawing, the mouse and audio into the world.</summary>
    /// <param name="vsync">Off for benchmarks, which want every frame as fast as it goes.</param>
    public static GameWindow Open(World world, string title = "Clankyard", bool vsync = true, bool audio = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The font's atlas is drawn while the window and its graphics context come up.
        var font = RaylibText.Prepare();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(StartWidth, StartHeight, title);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(vsync ? world.Application.TargetFrameRate : 0);
        var window = new GameWindow(world);
        window.renderer.Load(world.Log, font);
        world.Get<PointerState>().Device = window.pointer;
        if (audio)
        {
            var device = RaylibAudioDevice.TryOpen(world.Log);
            if (device != null)
            {
                world.Get<AudioSystem>().UseDevice(device);
            }
        }

        world.Loop.AddSystem(FramePhase.Render, 0, window.render);
        world.Loop.Rendering = true;
        window.UpdateViewport();
        return window;
    }

    public bool ShouldClose => Raylib.WindowShouldClose() || world.Application.QuitRequested;

    /// <summary>Steps the world one frame (drawing it into the picture) and shows it.</summary>
    public void Frame(float deltaTime)
    {
        UpdateViewport();
        world.Application.SetFocused(Raylib.IsWindowFocused());
        world.Application.SetPaused(Raylib.IsWindowMinimized());
        world.Step(deltaTime);
        Present();
    }

    /// <summary>Draws the world as it stands, without stepping it, and shows it: the drawing alone, for measuring it.</summary>
    internal void Redraw()
    {
        Render();
        Present();
    }

    /// <summary>Redraws the world as it stands and returns every drawing step of that frame.</summary>
    internal DrawCapture CaptureFrame()
    {
        var capture = new DrawCapture { Target = target, Viewport = viewport };
        renderer.Capture = capture;
        try
        {
            Redraw();
        }
        finally
        {
            renderer.Capture = null;
        }

        return capture;
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 22, 255));
        if (targetSize != (0, 0))
        {
            // Opaque: see-through drawing lowered the picture's alpha, which must not let the clear colour through.
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(target.Texture, source, viewport, Vector2.Zero, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        Raylib.EndDrawing();
    }

    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        world.Log.Info($"Screenshot saved to {full}");
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        world.Loop.Rendering = false;
        world.Loop.RemoveSystem(FramePhase.Render, render);
        world.Get<PointerState>().Device = null;
        if (world.TryGet<AudioSystem>(out var audio) && audio != null && audio.Device is RaylibAudioDevice)
        {
            audio.UseDevice(new SilentAudioDevice());
        }

        if (targetSize != (0, 0))
        {
            Raylib.UnloadRenderTexture(target);
        }

        renderer.Dispose();
        Raylib.CloseWindow();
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

    private void UpdateViewport()
    {
        viewport = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        pointer.Viewport = viewport;
        var screen = world.Get<ScreenState>();
        screen.SetSize((int)viewport.Width, (int)viewport.Height);
        screen.SetDpi(96f * Raylib.GetWindowScaleDPI().X);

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
    }

    private void Render()
    {
        Raylib.BeginTextureMode(target);
        renderer.Draw(world, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
    }
}
