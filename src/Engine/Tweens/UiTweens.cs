using Clankyard.Engine.Rendering;

namespace Clankyard.Engine.Tweens;

/// <summary>
/// Tweens of UI-like targets through small interfaces, so any element with an alpha, a colour or
/// a fill amount can be faded, tinted or filled. Targets that are components die with their object.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades a group's overall alpha.</summary>
    public static TweenHandle TweenFade(this IFadeTarget target, float alpha, float duration) => Scalar(target, TweenProperty.Fade, alpha, duration);

    public static TweenHandle TweenColor(this IColorTarget target, Color to, float duration)
    {
        var handle = Tween.For(target, TweenProperty.Color, duration);
        handle.Live!.Input = to.ToVector4();
        return handle;
    }

    /// <summary>Fades only the alpha of a target's colour (an image or text).</summary>
    public static TweenHandle TweenColorAlpha(this IColorTarget target, float alpha, float duration) => Scalar(target, TweenProperty.ColorAlpha, alpha, duration);

    public static TweenHandle TweenFill(this IFillTarget target, float fillAmount, float duration) => Scalar(target, TweenProperty.Fill, fillAmount, duration);

    private static TweenHandle Scalar(object target, TweenProperty property, float to, float duration)
    {
        var handle = Tween.For(target, property, duration);
        handle.Live!.ScalarInput = to;
        return handle;
    }
}
