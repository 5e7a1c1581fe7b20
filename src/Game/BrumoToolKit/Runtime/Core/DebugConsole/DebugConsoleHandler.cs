using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The testers' debug console; what opens it comes with the console.</summary>
public class DebugConsoleHandler
{
    private static DebugConsoleHandler? _instance;

    static DebugConsoleHandler()
    {
        StaticState.OnReset(() => _instance = null);
    }

    public static DebugConsoleHandler Instance => _instance ??= new DebugConsoleHandler();

    public void Init()
    {
    }
}
