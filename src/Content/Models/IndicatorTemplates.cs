/*
 * Assembles the status display that floats over a robot and hands its pieces to the indicator
 * component through that component's fields. Build makes the holder, plate, two bars and text for
 * either kind of robot, and only a player's goes on to Magazine for the pips and the refill bar.
 * Bar and Unlit are the helpers both use. Layering rests on small z offsets, so a part that must
 * cover another needs its front face further along z.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// The bar above a robot: a dark rounded plate, a pale trailing bar, the team-coloured health bar
/// and "health/total" on it. The player's has the magazine under it: a slot and a bright pip per
/// shot, and a thin bar that fills as the cannon refills.
/// </summary>
public static class IndicatorTemplates
{
    /// <summary>
    /// Magazine builds this many slots and pips whatever the cannon holds, so it bounds what the
    /// row can show.
    /// </summary>
    public const int MostShots = 6;
    public const float BarWidth = 2.3f;

    private static readonly Color Plate = Color.FromHex("#1B2340");
    private static readonly Color Trail = Color.FromHex("#FFF0B3");
    private static readonly Color PipSlot = Color.FromHex("#2C365C");
    private static readonly Color Pip = Color.FromHex("#FFC93C");
    private static readonly Color Refill = Color.FromHex("#7FE8FF");

    public static Indicator Build(GameObject root, float height, Color fill, bool isPlayer)
    {
        var holder = new GameObject("Indicator", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0, height, 0);
        // The player's plate is taller but shifted down, so both kinds keep their top edge at 0.2:
        // -0.11 + 0.31 and 0 + 0.2. The extra room reaches down to -0.42, just under the refill
        // bar.
        var plateHeight = isPlayer ? 0.62f : 0.4f;
        var plateCentre = isPlayer ? -0.11f : 0f;
        Shapes.Part(holder, "Plate", SharedMeshes.RoundedBox(new Vector3(1f, 1f, 1f), 0.06f), Unlit(Plate, "bar plate"),
            new Vector3(0, plateCentre, 0), new Vector3(BarWidth + 0.12f, plateHeight, 0.1f));

        var indicator = isPlayer ? holder.AddComponent<PlayerIndicator>() : holder.AddComponent<Indicator>();
        if (!isPlayer)
        {
            holder.AddComponent<EnemyIndicator>();
        }

        // Both bars have the same size; Health sits 0.01 further forward, so the trail shows only
        // where the health bar has shrunk away from it.
        indicator._heathBars =
        [
            Bar(holder, "Health", fill, new Vector3(0, 0, 0.07f), new Vector3(BarWidth - 0.1f, 0.26f, 0.04f)),
            Bar(holder, "Trail", Trail, new Vector3(0, 0, 0.06f), new Vector3(BarWidth - 0.1f, 0.26f, 0.04f)),
        ];

        var text = new GameObject("Health Text", holder.Transform).AddComponent<WorldText>();
        text.Transform.LocalPosition = new Vector3(0, 0.01f, 0.1f);
        text.Size = 0.3f;
        text.Color = Color.White;
        text.OutlineColor = Plate;
        text.OutlineWidth = 0.14f;
        indicator._healthText = text;

        if (indicator is PlayerIndicator player)
        {
            Magazine(holder, player);
        }

        return indicator;
    }

    private static void Magazine(GameObject holder, PlayerIndicator indicator)
    {
        var width = BarWidth - 0.1f;
        var back = new GameObject("Slots", holder.Transform);
        back.Transform.LocalPosition = new Vector3(0, -0.25f, 0.06f);
        var front = new GameObject("Pips", holder.Transform);
        front.Transform.LocalPosition = new Vector3(0, -0.25f, 0.08f);
        var slot = Unlit(PipSlot, "pip slot");
        var pip = Unlit(Pip, "pip");
        // Slots and pips are all created at their container's centre; nothing here spaces them
        // out. Pips are lower than slots (0.12 against 0.16), leaving a rim of slot visible.
        for (var i = 0; i < MostShots; i++)
        {
            Shapes.Part(back, "Slot " + i, MeshKit.Box(), slot, Vector3.Zero, new Vector3(0.3f, 0.16f, 0.03f));
            Shapes.Part(front, "Pip " + i, MeshKit.Box(), pip, Vector3.Zero, new Vector3(0.3f, 0.12f, 0.03f));
        }

        // The two arrays pair up by index, so a container added to one needs its width at the same
        // place in the other.
        indicator._reloadingBarContainers = [front.Transform, back.Transform];
        indicator._containerWidths = [width, width];
        indicator._indent = 0.07f;
        indicator._reloadingProgressBar = Bar(holder, "Refill", Refill, new Vector3(0, -0.37f, 0.07f), new Vector3(width, 0.05f, 0.03f));
    }

    /// <summary>A bar: a unit strip under a holder scaled to the bar's size, shrinking from the right.</summary>
    private static WorldBar Bar(GameObject parent, string name, Color color, Vector3 position, Vector3 size)
    {
        var holder = new GameObject(name, parent.Transform);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalScale = size;
        var fill = Shapes.Part(holder, "Fill", MeshKit.Box(), Unlit(color, "bar " + name), Vector3.Zero);
        var bar = holder.AddComponent<WorldBar>();
        bar._fill = fill.Transform;
        return bar;
    }

    /// <summary>
    /// Makes a new material on each call, with the colour in its name.
    /// </summary>
    private static Material Unlit(Color color, string name) => new(color, name + " " + color) { Unlit = true };
}
