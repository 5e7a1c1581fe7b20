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
            if (i != 5)
            {
                all[i].Enabled = false;
            }
        }

        all[3].Enabled = true;
        all[0].Enabled = true;
        all[5].GameObject.SetActive(true);
        all[0].Enabled = false;
        all[0].Enabled = true;
        Assert.Equal([all[9], all[10], all[3], all[5], all[0]], registry.Renderers);

        GameObject.Destroy(all[10].GameObject);
        Frames(1);
        all[10].Enabled = false;
        Assert.Equal([all[9], all[3], all[5], all[0]], registry.Renderers);
    }
}
