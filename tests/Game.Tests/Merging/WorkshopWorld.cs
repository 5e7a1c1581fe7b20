using System.Numerics;
using Clankyard.Content;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Inputs;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Merging;

/// <summary>
/// The whole game booted into the workshop from a prepared save, with the pointer scripted in
/// screen pixels: press a cell, drag, release where a test says.
/// </summary>
public abstract class WorkshopWorld : GameWorld
{
    /// <summary>Saves a finished tutorial (so the boot opens the workshop) and the given parts by cell.</summary>
    protected void Save(params (int Cell, int Kind, int Level)[] parts)
    {
        Prefs.SetInt("tutorialStage", TutorialController.StageCount);
        foreach (var (cell, kind, level) in parts)
        {
            Prefs.SetString("mergeInventory" + cell, SaveManager.CompressString(new[] { kind, level }));
        }
    }

    protected void Boot(string scene = "MergingsScene")
    {
        Content.Scenes.BootstrapScene.TutorialsActive = scene == "TutorialMergingsScene";
        GameContent.Boot(World);
        World.StepSeconds(3f);
        Assert.Equal(scene, World.Scenes.ActiveScene.Name);
    }

    protected MergeGrid Grid => GameObject.FindObjectOfType<MergeGrid>()!;

    protected Cell CellAt(int number) => Grid.cells[number];

    protected MergingItem? ItemIn(int number) => CellAt(number).currentItem;

    protected T App<T>() => Contexts.App.Resolve<T>();

    protected ScriptedInput Script => World.Get<ScriptedInput>();

    /// <summary>Where a cell's part shows on screen.</summary>
    protected Vector2 ScreenOf(int cell)
    {
        var p = Camera.Main!.WorldToScreenPoint(CellAt(cell).itemContainer.Position + new Vector3(0, 0.15f, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point in the top part of the screen, away from the grid: x and y as shares of the screen.</summary>
    protected static Vector2 Screen(float x, float y) => new(x * Engine.Screen.Width, y * Engine.Screen.Height);

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> and releases there; returns after the release frame.</summary>
    protected void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        var start = Script.NextFrame;
        Script.Drag(from, to, start, frames);
        Frames(frames + 2);
    }

    protected void Tap(Vector2 at)
    {
        Script.Tap(at, Script.NextFrame, 3);
        Frames(5);
    }

    /// <summary>Presses and holds at <paramref name="at"/> for a few frames.</summary>
    protected void Press(Vector2 at)
    {
        Script.Press(at, Script.NextFrame);
        Frames(3);
    }

    protected void Release(Vector2 at)
    {
        Script.Release(at, Script.NextFrame);
        Frames(1);
    }

    protected void Settle() => World.StepSeconds(0.6f);

    protected MergeInventory Inventory => Contexts.ForScene(World.Scenes.ActiveScene).Resolve<MergeInventory>();

    protected GameObject SellZone => Grid._sellArea!;

    protected Vector2 SellZoneOnScreen
    {
        get
        {
            var p = Camera.Main!.WorldToScreenPoint(SellZone.Transform.Position + new Vector3(0, 0.2f, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Presses <paramref name="cell"/>, moves to <paramref name="to"/> over a few frames and holds there.</summary>
    protected void Hold(int cell, Vector2 to)
    {
        var from = ScreenOf(cell);
        Press(from);
        for (var i = 1; i <= 6; i++)
        {
            Script.Move(Vector2.Lerp(from, to, i / 6f), Script.NextFrame);
            Frames(1);
        }

        Frames(3);
    }
}
