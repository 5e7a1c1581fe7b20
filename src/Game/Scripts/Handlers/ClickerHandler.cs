using Clankyard.Engine;
using Clankyard.Engine.Core;

/// <summary>The workshop's tap clicker. This is the part others listen to; the clicker itself comes with the hub.</summary>
public class ClickerHandler : Behaviour
{
    static ClickerHandler()
    {
        StaticState.OnReset(() => OnCameraShift = null);
    }

    /// <summary>The camera moved in for a paid tap (true) or back to rest (false).</summary>
    public static event Action<bool>? OnCameraShift;

    public static void RaiseCameraShift(bool shifted) => OnCameraShift?.Invoke(shifted);
}
