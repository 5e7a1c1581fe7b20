/*
 * Walks from the hub through the battle popup and a battle to the result screen, collecting the
 * screen positions of cells and buttons on the way. The text comes out as the message of the
 * closing Assert.Fail.
 */
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;

namespace Clankyard.Game.Tests.Hub;

public class ProbeTests : HubWorld
{
    [Fact]
    public void Probe()
    {
        BootHub(coins: 2000, parts: [(0, 0, 1), (1, 0, 1)]);
        var s = "";
        for (var i = 0; i < 6; i++) s += $"cell{i} {ScreenOf(i)}; ";
        s += $"buy {ScreenOf(Find("Buy"))} battle {ScreenOf(Find("Battle"))} income {ScreenOf(Find("Income"))}; ";
        Hub.OpenBattlePopup();
        World.StepSeconds(0.5f);
        s += $"go {ScreenOf(OpenScreen<BattlePopup>()!.Transform.FindDeep("Go")!.GameObject)}; ";
        Hub.StartBattle();
        ResultScreen? screen = null;
        // Steps one frame at a time, at most 80 * 60 = 4800, and keeps the result screen once
        // found until it reports being shown.
        for (var i = 0; i < 80 * 60 && screen is not { isShown: true }; i++)
        {
            Frames(1);
            screen ??= Clankyard.Engine.Core.GameObject.FindObjectOfType<ResultScreen>();
        }
        Frames(120);
        s += $"frame {World.Time.FrameCount} no {ScreenOf(screen!._noThanksButton!.GameObject)}";
        Assert.Fail(s);
    }
}
