/*
 * Checks the health bar and the magazine pips shown above a robot. The first test feeds a bare
 * indicator by hand through UpdateHealthBar, while the second spawns a player and lets a real shot
 * move the pips. Fill values are read after set numbers of frames, at 60 to the second, to catch
 * the bars before, during and after their motion.
 */
using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Battle;

public class IndicatorTests : BattleWorld
{
    [Fact]
    public void A_hit_drops_the_front_bar_at_once_the_trailing_bar_within_half_a_second_and_the_text_floors()
    {
        var indicator = IndicatorTemplates.Build(new GameObject("Robot"), 4f, Color(), isPlayer: false);
        indicator.UpdateHealthBar(120f, 120f);
        Frames(40);

        // Headless the trailing bar waits, then lands on time.
        indicator.UpdateHealthBar(60f, 120f);
        Assert.Equal(0.5f, indicator.frontFill, 3);
        // After 15 frames (0.25 s) the trailing bar has not moved, and after 31, just over half a
        // second, it has landed.
        Frames(15);
        Assert.Equal(1f, indicator.trailingFill, 3);
        Frames(16);
        Assert.Equal(0.5f, indicator.trailingFill, 3);

        // Drawn, it follows the front bar down.
        World.Loop.Rendering = true;
        indicator.UpdateHealthBar(36.7f, 120f);
        Assert.Equal("36/120", indicator.healthText);
        // 36.7 / 120 is 0.3058, so the bar keeps the fraction that the text drops.
        Assert.Equal(0.3058f, indicator.frontFill, 3);
        Frames(15);
        Assert.InRange(indicator.trailingFill, 0.32f, 0.48f);
        Frames(16);
        Assert.Equal(0.3058f, indicator.trailingFill, 3);
        // 36.2 floors to 36 as well, and Same demands the identical string object, so the text
        // comes from a cache and is not built anew.
        Assert.Same(indicator.healthText, CachedTexts.Health(36.2f, 120f));
    }

    /// <summary>
    /// Pairs a capacity with the indices still visible after one shot. A magazine of one has none
    /// left.
    /// </summary>
    public static TheoryData<int, int[]> Magazines => new()
    {
        { 1, [] },
        { 4, [0, 1, 2] },
        { 6, [0, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Magazines))]
    public void The_pips_match_the_magazine_and_one_shot_of_a_full_one_hides_the_last(int capacity, int[] shownAfterShot)
    {
        SetWeapon(0, "\"_capacity\": " + capacity + ", \"_cooldown\": 5, \"_reloading\": 2");
        var player = Spawn<Player>(new Vector3(0, 0, 0));
        var indicator = Assert.IsType<PlayerIndicator>(player.indicator);
        var handler = player.parts[2].GetComponent<ReloadingIndicatorHandler>()!;
        var front = indicator._reloadingBarContainers[0]!;
        var back = indicator._reloadingBarContainers[1]!;
        Assert.Equal(capacity, indicator.reloadingBars.Length);
        // Both rows hold MostShots pips whatever the weapon, and those beyond the capacity are
        // switched off.
        for (var i = 0; i < IndicatorTemplates.MostShots; i++)
        {
            Assert.Equal(i < capacity, front.GetChild(i).GameObject.ActiveSelf);
            Assert.Equal(i < capacity, back.GetChild(i).GameObject.ActiveSelf);
        }

        // The pips of each row fit its width, edge to edge, none of zero or broken size.
        var width = indicator._containerWidths[0];
        var pips = indicator.reloadingBars.Select(p => p.Transform).ToList();
        Assert.All(pips, p => Assert.True(float.IsFinite(p.LocalPosition.X) && p.LocalScale.X > 0f));
        // A pip's edge is its centre plus or minus half its scale, and the row is centred on 0, so
        // the limits are half the width on either side.
        Assert.True(pips.Max(p => p.LocalPosition.X + p.LocalScale.X / 2f) <= width / 2f + 1e-3f);
        Assert.True(pips.Min(p => p.LocalPosition.X - p.LocalScale.X / 2f) >= -width / 2f - 1e-3f);

        Spawn<Enemy>(new Vector3(0, 0, 6));
        StartBattle();
        // Waits for the first shot to reach the display. The limit of 120 frames lets a cannon
        // that never fires fail the check below instead of hanging the test.
        for (var i = 0; i < 120 && handler.shotsShown == capacity; i++)
        {
            Frames(1);
        }

        Assert.Equal(shownAfterShot, indicator.reloadingBars.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i));
        Assert.Equal(1f - 1f / capacity, indicator.reloadingProgressBar!.fillAmount, 3);

        // A reload time after the shot the bar runs up to full over one more, before the next shot is due.
        Seconds(3.05f);
        // The refill runs from about 2 s to 4 s after the shot, so this is near its middle. With 4
        // shots the bar goes from 0.75 to 1 and must lie between 0.825 and 0.925.
        Assert.InRange(indicator.reloadingProgressBar.fillAmount, 1f - 1f / capacity + 0.3f / capacity, 1f - 0.3f / capacity);
        Seconds(1.45f);
        Assert.Equal(1f, indicator.reloadingProgressBar.fillAmount, 3);
        Assert.All(indicator.reloadingBars, p => Assert.True(p.ActiveSelf));
    }

    private static Clankyard.Engine.Rendering.Color Color() => Clankyard.Engine.Rendering.Color.FromHex("#FF3D5A");
}
