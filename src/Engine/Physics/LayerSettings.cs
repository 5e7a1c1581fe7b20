namespace Clankyard.Engine.Physics;

/// <summary>
/// Names of the 32 physics layers and which pairs of layers touch. Every pair touches until told
/// otherwise; layer 0 is "Default".
/// </summary>
public sealed class LayerSettings
{
    public const int Count = 32;

    private readonly string[] names = new string[Count];
    private readonly uint[] matrix = new uint[Count];
    private readonly Platform.EngineLog log;

    /// <summary>Bumped when the collision matrix changes, so cached masks are refreshed.</summary>
    internal int Version { get; private set; }

    internal LayerSettings(Platform.EngineLog log)
    {
        this.log = log;
        Reset();
    }

    public void Reset()
    {
        Array.Fill(names, "");
        Array.Fill(matrix, uint.MaxValue);
        names[0] = "Default";
        Version++;
    }

    public void SetName(int layer, string name)
    {
        if (!Valid(layer, nameof(SetName)))
        {
            return;
        }

        name ??= "";
        for (var i = 0; i < Count; i++)
        {
            if (i != layer && name.Length > 0 && names[i] == name)
            {
                log.Warning($"Physics: layer name '{name}' moves from layer {i} to layer {layer}");
                names[i] = "";
            }
        }

        names[layer] = name;
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A mask of the named layers; an unknown name is logged and adds nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                log.Warning($"Physics: no layer is named '{name}'");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (!Valid(a, nameof(SetCollision)) || !Valid(b, nameof(SetCollision)))
        {
            return;
        }

        if (collide)
        {
            matrix[a] |= 1u << b;
            matrix[b] |= 1u << a;
        }
        else
        {
            matrix[a] &= ~(1u << b);
            matrix[b] &= ~(1u << a);
        }

        Version++;
    }

    public bool GetCollision(int a, int b) => a is >= 0 and < Count && b is >= 0 and < Count && Collide(a, b);

    /// <summary>Mask of the layers that layer <paramref name="layer"/> touches.</summary>
    public int CollisionMask(int layer) => layer is >= 0 and < Count ? (int)matrix[layer] : 0;

    internal bool Collide(int a, int b) => (matrix[a] & (1u << b)) != 0;

    private bool Valid(int layer, string what)
    {
        if (layer is >= 0 and < Count)
        {
            return true;
        }

        log.Warning($"Physics: {what} ignored, layer {layer} is not between 0 and 31");
        return false;
    }
}
