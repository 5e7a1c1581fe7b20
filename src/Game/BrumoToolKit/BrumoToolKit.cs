using Clankyard.Engine;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// The services toolkit's root. The boot starts it without waiting; this is the part the boot
/// needs, its managers and start-up steps come with the toolkit.
/// </summary>
public class BrumoToolKit
{
    private static BrumoToolKit? _instance;

    static BrumoToolKit()
    {
        StaticState.OnReset(() => _instance = null);
    }

    public static BrumoToolKit Instance
    {
        get => _instance ??= new BrumoToolKit();
        set => _instance ??= value;
    }

    public bool wasInitialized { get; private set; }

    public event Action? Initialized;

    /// <summary>Starts the toolkit; never waits for outside services.</summary>
    public void Initilize()
    {
        if (wasInitialized)
        {
            return;
        }

        wasInitialized = true;
        Initialized?.Invoke();
    }
}
