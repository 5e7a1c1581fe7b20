using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Backend;
using Clankyard.Engine.Platform;

namespace Clankyard.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        var windowed = !options.Headless;
        using var world = new World(new WorldOptions
        {
            DataFolder = DataFolder.Resolve(options.DataDirectory),
            Headless = !windowed,
            Seed = options.Seed,
            LogToConsole = true,
        });
        GameContent.Boot(world);

        if (windowed)
        {
            var frames = options.Frames ?? (options.ScreenshotPath != null ? 60 : null);
            WindowHost.Run(world, frames, options.ScreenshotPath, Game.GameInfo.Title);
        }
        else
        {
            HeadlessHost.Run(world, options.Frames ?? 60);
        }

        return 0;
    }
}
