/*
 * Steps a world through tweens on a canvas group and an image, then destroys the image while its
 * colour tween is still running.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

namespace Clankyard.Engine.Tests.UI;

public class UiTweenTests : TestWorld
{
    [Fact]
    public void Canvas_groups_fade_images_fill_and_a_destroyed_target_ends_its_tween_quietly()
    {
        var canvas = Canvas.Create();
        var group = RectTransform.Create("Panel", canvas.RectTransform).GameObject.AddComponent<CanvasGroup>();
        var bar = RectTransform.Create("Bar", canvas.RectTransform).GameObject.AddComponent<Image>();
        bar.FillAmount = 0f;

        group.TweenFade(0f, 0.5f);
        bar.TweenFill(1f, 0.5f);
        var colour = bar.TweenColorAlpha(0.25f, 1f);
        // 0.55 seconds completes both half-second tweens but leaves the one-second colour tween
        // about halfway, so the destruction below interrupts it.
        World.StepSeconds(0.55f);

        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(1f, bar.FillAmount, 3);

        GameObject.Destroy(bar.GameObject);
        World.StepSeconds(1f);
        Assert.False(colour.IsActive);
        Assert.DoesNotContain(World.Log.Entries, e => e.Level == Platform.LogLevel.Error);
    }
}
