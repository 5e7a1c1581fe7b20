/*
 * Spawn puts a WorldText and this behaviour on a new object, and Update animates both from age /
 * Life until the object destroys itself.
 */
using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Demo;

/// <summary>World text that rises, pops in and fades, then removes itself: "+25" over a reward.</summary>
public sealed class FloatingText : Behaviour
{
    private float age;

    public float Life { get; set; } = 1.1f;

    public static void Spawn(string text, Vector3 at, Color color)
    {
        var go = new GameObject("Floating Text");
        go.Transform.Position = at;
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Color = color;
        label.Size = 0.6f;
        go.AddComponent<FloatingText>();
    }

    protected override void Update()
    {
        age += Engine.Time.DeltaTime;
        var t = age / Life;
        if (t >= 1f)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Transform.Translate(new Vector3(0, 1.4f * Engine.Time.DeltaTime, 0));
        var label = GetComponent<WorldText>()!;
        // Scale grows from 0.6 to 1.1 by t = 0.15, then settles to 1.0 at t = 0.25 and stays
        // there.
        var pop = t < 0.15f ? 0.6f + t / 0.15f * 0.5f : 1.1f - MathF.Min(0.1f, (t - 0.15f));
        Transform.LocalScale = new Vector3(pop);
        // Opaque up to t = 0.6, then linear to zero: t = 0.8 gives 0.5.
        var fade = t > 0.6f ? 1f - (t - 0.6f) / 0.4f : 1f;
        label.Color = label.Color.WithAlpha(fade);
        label.OutlineColor = label.OutlineColor.WithAlpha(fade);
    }
}
