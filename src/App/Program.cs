using System.Runtime.InteropServices;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Backend;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Platform;

namespace Clankyard.App;

public static class Program
{
    /// <summary>Exit code of a boot that failed or did not finish within the run's frames.</summary>
    public const int BootFailedExitCode = 1;

    /// <summary>Exit code of a mistake on the command line or in the set-up the game is started with.</summary>
    public const int UsageExitCode = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game as the executable does; the host's own messages go to the given writers.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(HostOptions.Usage);
            return UsageExitCode;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (!DataFolder.TryResolve(options.DataDirectory, out var dataFolder, out var folderError))
        {
            errors.WriteLine(folderError);
            return UsageExitCode;
        }

        var windowed = !options.Headless;
        using var world = new World(new WorldOptions
        {
            DataFolder = dataFolder,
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

        // A terminated process closes as a closed window does, so the save is written on the way out.
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnMainThread(world));
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnMainThread(world));

        BootWatch? boot = null;
        if (options.SceneName == null)
        {
            boot = new BootWatch(world);
            GameContent.Boot(world, boot.FollowStates);
        }
        else if (!GameContent.Open(world, options.SceneName))
        {
            errors.WriteLine($"There is no scene named '{options.SceneName}'.");
            return UsageExitCode;
        }

        int? frames;
        if (windowed)
        {
            frames = options.Frames ?? (options.ScreenshotPath != null ? 60 : null);
            WindowHost.Run(world, frames, options.ScreenshotPath, Game.GameInfo.Title);
        }
        else
        {
            frames = options.Frames ?? 60;
            HeadlessHost.Run(world, frames.Value);
        }

        if (boot != null)
        {
            // A screenshot asks for a picture of frame N, which may come before the boot is done.
            var framesRun = world.Time.FrameCount;
            var usedUpFrames = frames.HasValue && framesRun >= frames.Value && options.ScreenshotPath == null;
            var failure = boot.Failure(framesRun, usedUpFrames);
            boot.Dispose();
            if (failure != null)
            {
                errors.WriteLine(failure);
                return BootFailedExitCode;
            }
        }

        return 0;
    }

    private static Action<PosixSignalContext> QuitOnMainThread(World world) => signal =>
    {
        signal.Cancel = true;
        world.Context.Post(static w => ((World)w!).Application.Quit(), world);
    };

    /// <summary>Queues a replay script; a missing, huge or malformed file is logged and the game runs without it.</summary>
    private static void LoadScript(World world, string path)
    {
        var text = ScriptFile.Read(path, out var problem);
        if (text == null)
        {
            world.Log.Error($"Input script '{path}' ignored: {problem}.");
            return;
        }

        var events = InputScript.Parse(text, out problem);
        if (events == null)
        {
            world.Log.Error($"Input script '{path}' ignored: {problem}");
            return;
        }

        world.Get<ScriptedInput>().Load(events);
        world.Log.Info($"Input script '{path}': {events.Count} events");
    }
}
