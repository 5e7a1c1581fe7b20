namespace Clankyard.Engine.Animation;

/// <summary>
/// The definition an animator plays: layers of states, their transitions and the parameters they
/// test. Built in code once and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorLayer> layers = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, int Layer), AnimatorState?> lookups = new();
    private int lookupVersion = -1;

    public AnimatorController()
    {
        layers.Add(new AnimatorLayer(this, BaseLayerName, 0, 1f));
    }

    /// <summary>Bumped whenever the definition changes: a layer, state, transition, condition or parameter added, a state's speed set.</summary>
    internal int Version { get; set; }

    /// <summary>States made on every layer so far; the next one's id.</summary>
    internal int StateCount { get; set; }

    public AnimatorLayer BaseLayer => layers[0];
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        if (FindLayer(name) != null)
        {
            throw new InvalidOperationException($"The controller already has a layer named {name}.");
        }

        var layer = new AnimatorLayer(this, name, layers.Count, Math.Clamp(float.IsFinite(weight) ? weight : 1f, 0f, 1f));
        layers.Add(layer);
        Version++;
        return layer;
    }

    public AnimatorLayer? FindLayer(string name)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Name == name)
            {
                return layers[i];
            }
        }

        return null;
    }

    public AnimatorParameter AddFloat(string name, float value = 0f) => Add(name, AnimatorParameterType.Float, i => new AnimatorParameter(name, AnimatorParameterType.Float, i) { DefaultFloat = value });

    public AnimatorParameter AddInt(string name, int value = 0) => Add(name, AnimatorParameterType.Int, i => new AnimatorParameter(name, AnimatorParameterType.Int, i) { DefaultInt = value });

    public AnimatorParameter AddBool(string name, bool value = false) => Add(name, AnimatorParameterType.Bool, i => new AnimatorParameter(name, AnimatorParameterType.Bool, i) { DefaultBool = value });

    public AnimatorParameter AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, i => new AnimatorParameter(name, AnimatorParameterType.Trigger, i));

    public AnimatorParameter? FindParameter(string name) => parameterIndex.TryGetValue(name, out var i) ? parameters[i] : null;

    /// <summary>
    /// A state by name: "Layer.State" picks the layer; a plain name is looked up on
    /// <paramref name="layer"/>, or on every layer in order when it is -1.
    /// </summary>
    public AnimatorState? FindState(string name, int layer = -1)
    {
        // Remembered, so playing by a qualified name does not cut strings every time.
        if (lookupVersion != Version)
        {
            lookups.Clear();
            lookupVersion = Version;
        }

        if (!lookups.TryGetValue((name, layer), out var state))
        {
            state = Lookup(name, layer);
            lookups[(name, layer)] = state;
        }

        return state;
    }

    private AnimatorState? Lookup(string name, int layer)
    {
        if (layer >= 0)
        {
            if (layer >= layers.Count)
            {
                return null;
            }

            return layers[layer].FindState(name) ?? Qualified(name, layers[layer]);
        }

        for (var i = 0; i < layers.Count; i++)
        {
            var found = layers[i].FindState(name);
            if (found != null)
            {
                return found;
            }
        }

        return Qualified(name, null);
    }

    private AnimatorState? Qualified(string name, AnimatorLayer? only)
    {
        // The layer name may itself hold dots, so try every split.
        for (var dot = name.IndexOf('.'); dot > 0; dot = name.IndexOf('.', dot + 1))
        {
            var layer = FindLayer(name[..dot]);
            if (layer != null && (only == null || layer == only))
            {
                var state = layer.FindState(name[(dot + 1)..]);
                if (state != null)
                {
                    return state;
                }
            }
        }

        return null;
    }

    private AnimatorParameter Add(string name, AnimatorParameterType type, Func<int, AnimatorParameter> make)
    {
        if (parameterIndex.TryGetValue(name, out var existing))
        {
            if (parameters[existing].Type != type)
            {
                throw new InvalidOperationException($"Parameter {name} is already a {parameters[existing].Type}.");
            }

            return parameters[existing];
        }

        var parameter = make(parameters.Count);
        parameterIndex[name] = parameters.Count;
        parameters.Add(parameter);
        Version++;
        return parameter;
    }
}
