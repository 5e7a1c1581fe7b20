using BrumoGames.Helpers.FxManagment;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Effects;

/// <summary>Puts the pooled effect manager into a scene, with its UI effects drawn on top of <paramref name="canvas"/>.</summary>
public static class Effects
{
    public static FXManager Install(Canvas canvas)
    {
        var root = new GameObject("FX Manager");

        // The originals are never shown: they only serve as the pools' patterns.
        var originals = new GameObject("FX Originals", root.Transform);
        originals.AddComponent<RectTransform>();
        originals.SetActive(false);

        var pool = RectTransform.Create("FX UI Pool", canvas.RectTransform).Stretch();
        pool.Transform.SetAsLastSibling();

        var manager = root.AddComponent<FXManager>();
        manager._fxSettings = EffectTemplates.Build(originals.Transform);
        manager._uiPooL = pool.Transform;
        return manager;
    }
}
