using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>
/// A part's own copies of its materials, so that its glow colour and hit flash change this robot
/// alone (models share their materials). Glowing materials rest at the robot's glow colour, the
/// rest at the emission they were made with. A flash of 1 turns the glowing ones white and lights
/// the paint halfway, so the part blinks without losing its colours.
/// </summary>
public sealed class PartPaint
{
    /// <summary>How far the paint lights toward white at the peak of a flash.</summary>
    public const float PaintFlash = 0.5f;

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Material> _sources = new();
    private readonly List<Material> _copies = new();
    private Color _glow = Color.Black;
    private float _flash;

    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    /// <summary>The renderers on <paramref name="root"/> and below, leaving out those of parts mounted on it.</summary>
    public void Collect(Transform root)
    {
        _renderers.Clear();
        Gather(root, root);
    }

    /// <summary>Gives every collected renderer its own copy of the material it has (one copy per source).</summary>
    public void Adopt()
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            var material = renderer.Material;
            if (material == null || _copies.Contains(material))
            {
                continue;
            }

            var index = _sources.IndexOf(material);
            if (index < 0)
            {
                index = _sources.Count;
                _sources.Add(material);
                _copies.Add(new Material(material) { Name = material.Name + " (own)" });
            }

            renderer.Material = _copies[index];
        }

        Apply();
    }

    /// <summary>Every renderer painted like <paramref name="like"/> takes <paramref name="material"/>.</summary>
    public void Repaint(MeshRenderer like, Material material)
    {
        var old = like.Material;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i] != like && _renderers[i].Material == old)
            {
                _renderers[i].Material = material;
            }
        }

        like.Material = material;
        if (_copies.Count > 0)
        {
            Adopt();
        }
    }

    public void SetGlow(Color glow)
    {
        _glow = glow;
        Apply();
    }

    public void SetFlash(float amount)
    {
        // The same amount again paints the same colours.
        var flash = Math.Clamp(amount, 0f, 1f);
        if (flash == _flash)
        {
            return;
        }

        _flash = flash;
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < _copies.Count; i++)
        {
            var source = _sources[i];
            var glowing = IsGlowing(source.EmissionColor);
            var rest = glowing ? _glow : source.EmissionColor;
            var peak = glowing ? 1f : PaintFlash;
            _copies[i].EmissionColor = _flash <= 0f ? rest : Color.Lerp(rest, Color.White, _flash * peak);
        }
    }

    private static bool IsGlowing(Color c) => c.R + c.G + c.B > 0.001f;

    private void Gather(Transform t, Transform root)
    {
        if (t != root && t.GameObject.GetComponent<RobotPart>() != null)
        {
            return;
        }

        var renderer = t.GameObject.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            _renderers.Add(renderer);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), root);
        }
    }
}
