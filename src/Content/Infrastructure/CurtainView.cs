/*
 * Builds the level curtain on a given root object: a canvas with a dimming background, a disc that
 * starts at zero size, and a title group inside that disc. Three components are then wired to
 * these parts: the curtain screen holds the images and the loading state, CurtainWipe sizes the
 * disc and fades the titles each LateUpdate, and a state listener watches the same state. The
 * loading state must already be registered when Build runs.
 */
using System.Numerics;
using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States.Listners;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;
using CurtainScreen = BrumoGames.Modules.LevelModule.LoadingScreen.LoadingScreen;

namespace Clankyard.Content.Infrastructure;

/// <summary>The level curtain: a dimming background and a disc that closes over the screen, drawn above the overlay.</summary>
public static class CurtainView
{
    public const int SortOrder = 200;

    public static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var rect = root.GetComponent<RectTransform>()!;

        var background = UIKit.Panel(rect, "Background", UIKit.Navy.WithAlpha(0.6f));
        background.RectTransform.Stretch();
        // Lets the background take touches, so they do not fall through to the screens underneath.
        background.RaycastTarget = true;

        var fade = UIKit.Panel(rect, "Fade", LoadingLook.SkyTop, 0);
        // Zero size keeps the disc invisible until CurtainWipe sets its diameter and corner
        // radius.
        fade.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        fade.BorderWidth = 14;
        fade.BorderColor = UIKit.Yellow;
        var titles = RectTransform.Create("Titles", fade.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 400));
        // The cogs and both labels sit under this group, so one alpha fades them together.
        // CurtainWipe starts that fade at 70% of the wipe.
        var group = titles.GameObject.AddComponent<CanvasGroup>();
        Cog(titles, new Vector2(-380, 620), 520);
        Cog(titles, new Vector2(420, -560), 460);
        Cog(titles, new Vector2(430, 760), 300);
        var title = UIKit.Label(titles, "Title", "CLANKYARD", 150, UIKit.Yellow, 12);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 190), new Vector2(0, 40));
        title.ShadowOffset = new Vector2(0, -14);
        var loading = UIKit.Label(titles, "Loading", "LOADING", 56, Color.White, 6);
        loading.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 80), new Vector2(0, -100));

        var curtain = root.AddComponent<CurtainScreen>();
        curtain.BackgroundImage = background;
        curtain.FadeImage = fade;
        curtain.LoadingState = InfrastructureContent.State(StateTransitionHolder.StateNames.LoadingState);

        var wipe = root.AddComponent<CurtainWipe>();
        wipe.Curtain = curtain;
        wipe.Disc = fade;
        wipe.Titles = group;

        // Reads the state back from the curtain, so it has to come after LoadingState is set.
        root.AddComponent<MonoStateListener>()._exitableState = curtain.LoadingState;
    }

    private static void Cog(RectTransform parent, Vector2 position, float size)
    {
        var cog = UIKit.Panel(parent, "Cog", Color.White.WithAlpha(0.07f));
        cog.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), position);
        cog.Sprite = new Sprite(LoadingLook.Cog());
    }
}
