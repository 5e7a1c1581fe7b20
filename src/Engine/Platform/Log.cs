/*
 * Static front for logging that picks its target on each call: the current world's log if there is
 * one, else the console.
 */
namespace Clankyard.Engine;

/// <summary>The running world's log, for game code. Without a world, lines go to the console.</summary>
public static class Log
{
    public static void Info(string message) => Write(Platform.LogLevel.Info, message);

    public static void Warning(string message) => Write(Platform.LogLevel.Warning, message);

    public static void Error(string message) => Write(Platform.LogLevel.Error, message);

    public static void Exception(Exception e, string where)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Exception(e, where);
        }
        else
        {
            // Goes to standard error, while Write below uses standard output.
            Console.Error.WriteLine($"[Error] Exception in {where}: {e}");
        }
    }

    private static void Write(Platform.LogLevel level, string message)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Write(level, message);
        }
        else
        {
            // Info is printed bare and other levels get a prefix, as in "[Warning] low memory".
            Console.WriteLine(level == Platform.LogLevel.Info ? message : $"[{level}] {message}");
        }
    }
}
