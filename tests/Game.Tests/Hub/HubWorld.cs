using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;
using Clankyard.Game.Tests.Merging;

namespace Clankyard.Game.Tests.Hub;

/// <summary>The workshop booted past the tutorial, with the hub's buttons found by name and pressed with the scripted pointer.</summary>
public abstract class HubWorld : WorkshopWorld
{
    /// <summary>Saves a finished tutorial, a balance and parts, then boots into the hub.</summary>
    protected void BootHub(int coins = 0, int crystals = 0, int level = 0, params (int Cell, int Kind, int Level)[] parts)
    {
        Save(parts);
        Prefs.SetInt("coins", coins);
        Prefs.SetInt("crystals", crystals);
        Prefs.SetInt("currentLevel", level);
        Boot();
    }

    protected MainScreen Hub => GameObject.FindObjectOfType<MainScreen>()!;

    protected ClickerHandler Clicker => GameObject.FindObjectOfType<ClickerHandler>()!;

    protected IncomeButton Income => GameObject.FindObjectOfType<IncomeButton>()!;

    protected CurrencyManager Currency => App<CurrencyManager>();

    protected GameObject Find(string name) => Hub.Transform.FindDeep(name)!.GameObject;

    /// <summary>Where a UI object's middle is on screen.</summary>
    protected static Vector2 ScreenOf(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>()!;
        return rect.Canvas!.CanvasToScreen(rect.WorldRect.Center);
    }

    protected void Press(string button) => Tap(ScreenOf(Find(button)));

    protected int Logged(string message) => World.Log.Entries.Count(e => e.Message == message);

    /// <summary>The open screen of a type, found among the scene's objects.</summary>
    protected T? OpenScreen<T>()
        where T : UIScreen => GameObject.FindObjectOfType<T>();
}
