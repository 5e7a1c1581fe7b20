/*
 * Checks that Material routes known property names to its own colours and stores the rest by name,
 * and that RenderRegistry lists only renderers that are both active and enabled.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tests.Rendering;

public class MaterialTests : TestWorld
{
    [Fact]
    public void Named_colours_map_to_base_and_emission_and_other_names_are_kept()
    {
        var m = new Material(Color.Red);
        m.SetColor("_EmissionColor", Color.Green);
        m.SetColor("_Color", Color.Blue);
        m.SetColor("_RimColor", Color.Yellow);
        m.SetFloat("_Scale", 2.5f);

        Assert.Equal(Color.Green, m.EmissionColor);
        // Setting "_Color" replaced the red given to the constructor.
        Assert.Equal(Color.Blue, m.BaseColor);
        Assert.Equal(Color.Yellow, m.GetColor("_RimColor"));
        // Unset names read as black or 0 instead of throwing, so HasProperty is the way to tell
        // unset from a stored default.
        Assert.Equal(Color.Black, m.GetColor("_Unknown"));
        Assert.Equal(2.5f, m.GetFloat("_Scale"));
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.True(m.HasProperty("_EmissionColor"));
        Assert.False(m.HasProperty("_Missing"));
    }

    [Fact]
    public void Renderers_share_a_material_and_only_active_enabled_ones_are_registered()
    {
        var shared = new Material(Color.White);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.Material = shared;
        b.Material = shared;
        shared.EmissionColor = Color.Red;
        // Both renderers hold the same Material object, so a change made through one reference
        // shows on the other.
        Assert.Equal(Color.Red, b.Material!.EmissionColor);

        var registry = World.Get<RenderRegistry>();
        Assert.Equal(2, registry.Renderers.Count);
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Assert.Empty(registry.Renderers);
        // Only the first renderer returns, since the second is still disabled itself.
        a.GameObject.SetActive(true);
        Assert.Equal([a], registry.Renderers);
    }
}
