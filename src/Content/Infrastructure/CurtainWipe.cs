using System.Numerics;
using Clankyard.Engine.Core;
using Clankyard.Engine.UI;
using CurtainScreen = BrumoGames.Modules.LevelModule.LoadingScreen.LoadingScreen;

namespace Clankyard.Content.Infrastructure;

/// <summary>
/// The curtain's "shader": reads the fade material's "_Scale" and grows a disc from the centre
/// until, at the curtain's maximum, it covers the whole screen; the title shows once it does.
/// </summary>
public sealed class CurtainWipe : Behaviour
{
    // Half the diagonal of the 1080 x 1920 canvas, with a margin.
    private const float CoverRadius = 1130f;

    public CurtainScreen? Curtain;
    public Image? Disc;
    public CanvasGroup? Titles;

    protected override void LateUpdate()
    {
        if (Curtain == null || Disc == null)
        {
            return;
        }

        var max = Curtain._maxShaderScaleValue;
        var amount = max > 0f ? Math.Clamp(Curtain.FadeMaterial.GetFloat(CurtainScreen.Scale) / max, 0f, 1f) : 1f;
        var eased = 1f - ((1f - amount) * (1f - amount));
        var diameter = 2f * CoverRadius * eased;
        Disc.RectTransform.SizeDelta = new Vector2(diameter, diameter);
        Disc.CornerRadius = diameter * 0.5f;
        if (Titles != null)
        {
            Titles.Alpha = Math.Clamp((amount - 0.7f) / 0.3f, 0f, 1f);
        }
    }
}
