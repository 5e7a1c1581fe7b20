using System.Collections;
using Clankyard.Engine.Loop;

/// <summary>The shield: absorbed health that comes back after its cooldown once broken.</summary>
public class ShieldBooster : Booster
{
    /// <summary>Seconds from the shield's break to its return.</summary>
    public float cooldown => _data?.cooldown ?? 0f;

    /// <summary>Waits the shield's cooldown, then runs <paramref name="restore"/>.</summary>
    public IEnumerator InitiateCooldownCo(Action restore)
    {
        yield return new WaitForSeconds(_data?.cooldown ?? 0f);
        restore();
    }
}
