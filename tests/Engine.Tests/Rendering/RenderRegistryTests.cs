/*
 * Checks that RenderRegistry lists renderers, particle systems and shadows in the order they were
 * last enabled, whatever order they leave in. Anything switched off loses its place and rejoins at
 * the end, and the remaining entries keep their relative order.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tests.Rendering;

public class RenderRegistryTests : TestWorld
{
    [Fact]
    public void Renderers_switched_off_and_on_in_any_order_keep_the_order_they_were_enabled_in()
    {
        var registry = World.Get<RenderRegistry>();
        var all = new MeshRenderer[12];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = new GameObject($"R{i}").AddComponent<MeshRenderer>();
        }

        // Holes in the middle, at the end, and more holes than renderers left before a new one comes in.
        all[3].Enabled = false;
        all[11].Enabled = false;
        all[5].GameObject.SetActive(false);
        Assert.Equal([all[0], all[1], all[2], all[4], all[6], all[7], all[8], all[9], all[10]], registry.Renderers);

        for (var i = 0; i < 9; i++)
        {
            // Renderer 5 is already out through its inactive object; leaving Enabled true lets
            // SetActive alone bring it back below.
            if (i != 5)
            {
                all[i].Enabled = false;
            }
        }

        all[3].Enabled = true;
        all[0].Enabled = true;
        all[5].GameObject.SetActive(true);
        // Renderer 0 came back before 5, but going off and on again moves it behind 5. With 9 and
        // 10 never removed, the order is 9, 10, 3, 5, 0.
        all[0].Enabled = false;
        all[0].Enabled = true;
        Assert.Equal([all[9], all[10], all[3], all[5], all[0]], registry.Renderers);

        GameObject.Destroy(all[10].GameObject);
        Frames(1);
        // Disabling a renderer that has already left through Destroy must not take out another
        // entry.
        all[10].Enabled = false;
        Assert.Equal([all[9], all[3], all[5], all[0]], registry.Renderers);
    }

    [Fact]
    public void Effects_going_back_to_their_pools_leave_every_effect_list_in_enabled_order()
    {
        var registry = World.Get<RenderRegistry>();
        var systems = new ParticleSystem[6];
        var shadows = new BlobShadow[6];
        for (var i = 0; i < systems.Length; i++)
        {
            var go = new GameObject($"Fx{i}");
            systems[i] = go.AddComponent<ParticleSystem>();
            shadows[i] = go.AddComponent<BlobShadow>();
        }

        systems[1].GameObject.SetActive(false);
        systems[4].GameObject.SetActive(false);
        systems[1].GameObject.SetActive(true);
        // Only the shadow is disabled here, so system 5 stays listed: each list follows its own
        // component.
        shadows[5].Enabled = false;
        Assert.Equal([systems[0], systems[2], systems[3], systems[5], systems[1]], registry.ParticleSystems);
        Assert.Equal([shadows[0], shadows[2], shadows[3], shadows[1]], registry.Shadows);

        // A copy keeps no place of its original's: it is listed and taken out on its own.
        var copy = GameObject.Instantiate(systems[0].GameObject).GetComponent<ParticleSystem>()!;
        // The original must remove its own entry and leave the copy, which joined at the end.
        systems[0].GameObject.SetActive(false);
        Assert.Equal([systems[2], systems[3], systems[5], systems[1], copy], registry.ParticleSystems);
        copy.GameObject.SetActive(false);
        Assert.Equal([systems[2], systems[3], systems[5], systems[1]], registry.ParticleSystems);
    }
}
