using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;

/// <summary>Builds a cannon's shots once: one per magazine slot, from the template named by the weapon.</summary>
public class ProjectilesPool : Behaviour
{
    /// <summary>The pool, or null when the template cannot be loaded (the cannon then never searches).</summary>
    public async Task<ShotHandler[]?> CreatePool(Robot owner, string name, int count)
    {
        var pool = new ShotHandler[Math.Max(0, count)];
        for (var i = 0; i < pool.Length; i++)
        {
            var shot = await CreateProjectile(name);
            if (shot == null)
            {
                return null;
            }

            shot.Initialize(owner);
            pool[i] = shot;
        }

        if (owner.pilot == RobotsProducer.RobotPilot.Player)
        {
            Log.Info("POOL  " + pool.Length);
        }

        return pool;
    }

    public async Task<ShotHandler?> CreateProjectile(string name)
    {
        GameObject created;
        try
        {
            created = await Addressables.InstantiateAsync(name);
        }
        catch (Exception e)
        {
            Log.Error($"Shot template '{name}' cannot be loaded: {e.Message}");
            return null;
        }

        var shot = created.GetComponent<ShotHandler>();
        if (shot == null)
        {
            Log.Error($"Shot template '{name}' has no shot on it");
            GameObject.Destroy(created);
        }

        return shot;
    }
}
