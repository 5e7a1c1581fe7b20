using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Backend;
using Clankyard.Engine.Inputs;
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

            // The game never probes the network; reachability is a setting for trying offline play.
            NetworkReachable = Environment.GetEnvironmentVariable("CLANKYARD_OFFLINE") is not ("1" or "true"),
        });
        if (options.ScriptPath != null)
        {
            LoadScript(world, options.ScriptPath);
        }

        if (options.SceneName == null)
        {
            GameContent.Boot(world);
        }
        else if (!GameContent.Open(world, options.SceneName))
        {
            Console.Error.WriteLine($"There is no scene named '{options.SceneName}'.");
            return 2;
        }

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

    /// <summary>Queues a replay script; a missing or malformed file is logged and the game runs without it.</summary>
    private static void LoadScript(World world, string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Error($"Input script '{path}' could not be read ({e.Message}); running without it.");
            return;
        }

        var events = InputScript.Parse(text, out var problem);
        if (events == null)
        {
            world.Log.Error($"Input script '{path}' ignored: {problem}");
            return;
        }

        world.Get<ScriptedInput>().Load(events);
        world.Log.Info($"Input script '{path}': {events.Count} events");
    }
}
