namespace Clankyard.Engine.Platform;

/// <summary>Runs a world without a window at a fixed 60 frames a second of game time, as fast as it can.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static void Run(World world, int frames)
    {
        for (var i = 0; i < frames && !world.Application.QuitRequested; i++)
        {
            world.Step(FrameTime);
        }

        world.Application.Quit();
    }
}
