/*
 * Builds the battle overlay in code and hands its labels to the components that work with them.
 * Build puts a GameScreen on the caller's canvas, and the clock and count-in are stored in that
 * screen's fields. The kill board and kill feed are not linked to it: each panel carries its own
 * component, InGameLeaderboard or CombatLog, which receives its row texts here. The crystal popup
 * is made of world objects outside the canvas. The texts set here are only starting values.
 */
using System.Numerics;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.BattleUI;

/// <summary>
/// The battle overlay: the match clock in a pill at the top, the kill board at the top left, the
/// kill feed at the top right, the big count-in in the middle, and the "+3" over a picked crystal.
/// </summary>
public static class BattleScreenView
{
    /// <summary>
    /// Drives the panel height, the number of row objects and the length of both text arrays
    /// together; four rows give a panel 62 * 4 + 70 = 318 high.
    /// </summary>
    public const int BoardRows = 4;
    /// <summary>
    /// Sizes the feed panel and the log's array of lines in the same way: 64 * 3 + 100 = 292 high
    /// for three lines.
    /// </summary>
    public const int FeedRows = 3;

    /// <summary>
    /// Each call adds another GameScreen to the canvas and creates another crystal popup, so it is
    /// meant to run once per canvas. A null game state is accepted and stored as it is.
    /// </summary>
    public static GameScreen Build(Canvas canvas, ScriptableState? gameState)
    {
        var root = canvas.RectTransform;
        var screen = canvas.GameObject.AddComponent<GameScreen>();
        screen._gameState = gameState;
        screen._gameTimer = Clock(root);
        CountIn(root, screen);
        Board(root);
        Feed(root);
        CrystalPopup();
        return screen;
    }

    private static Text Clock(RectTransform root)
    {
        var pill = UIKit.Panel(root, "Clock", UIKit.Navy.WithAlpha(0.85f), 48f, 10f, 5f);
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(280f, 112f), new Vector2(0f, -60f));
        pill.BorderColor = Color.White.WithAlpha(0.9f);
        UIKit.Icon(pill.RectTransform, "Stopwatch", TextureKit.Ring(), new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(52f, 4f), UIKit.Yellow);
        var text = UIKit.Label(pill.RectTransform, "Time", "0:60", 70f, Color.White, 6f, shrinkToFit: true);
        // The left inset of 80 keeps the digits clear of the stopwatch at that end of the pill.
        text.RectTransform.Stretch(80, 20, 8, 0);
        return text;
    }

    /// <summary>
    /// Fills three fields of the screen: the caption, the number and the object that holds them
    /// both.
    /// </summary>
    private static void CountIn(RectTransform root, GameScreen screen)
    {
        var container = RectTransform.Create("Count In", root).Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 540f), new Vector2(0f, 290f));
        var ribbon = UIKit.Panel(container, "Caption Ribbon", UIKit.Orange, 40f, 12f, 6f);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(620f, 120f), new Vector2(0f, -60f));
        screen._matchText = UIKit.Label(ribbon.RectTransform, "Caption", GameScreen.MatchBeginsText, 66f, Color.White, 7f, shrinkToFit: true);
        screen._matchText.RectTransform.Stretch(20, 20, 12, 0);
        var number = UIKit.Label(container, "Number", "3", 270f, UIKit.Yellow, 15f, shrinkToFit: true);
        number.RectTransform.Stretch(0, 0, 0, 120);
        screen._startEndTimer = number;
        // The screen gets the shared parent, so switching this one object shows or hides the
        // ribbon and the number together.
        screen._startTimerContainer = container.GameObject;
    }

    /// <summary>
    /// The leaderboard component sits on the panel itself and finds its labels through the two
    /// arrays filled below.
    /// </summary>
    private static void Board(RectTransform root)
    {
        var rowHeight = 62f;
        var panel = UIKit.Panel(root, "Kill Board", UIKit.Navy.WithAlpha(0.6f), 28f, 8f);
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(320f, rowHeight * BoardRows + 70f), new Vector2(30f, -60f));
        var header = UIKit.Label(panel.RectTransform, "Header", "KILLS", 34f, UIKit.Yellow, 4f, TextAnchor.MiddleRight, shrinkToFit: true);
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(280f, 50f), new Vector2(0f, -12f));
        var board = panel.GameObject.AddComponent<InGameLeaderboard>();
        board._playerColor = HudKit.PlayerGreen;
        board._enemyColor = Color.White;
        // The two arrays run in parallel: index i must be the name and the kills of the same row.
        board._robotOwnerTexts = new Text?[BoardRows];
        board._scoreTexts = new Text?[BoardRows];
        for (var i = 0; i < BoardRows; i++)
        {
            // Rows step down from 62, which is the header's offset of 12 plus its height of 50;
            // row 3 lands at -62 - 62 * 3 = -248.
            var row = RectTransform.Create("Row " + i, panel.RectTransform).Place(new Vector2(0.5f, 1f), new Vector2(280f, rowHeight), new Vector2(0f, -62f - rowHeight * i));
            var name = UIKit.Label(row, "Name", string.Empty, 40f, Color.White, 4f, TextAnchor.MiddleLeft, shrinkToFit: true);
            name.RectTransform.Stretch(0, 70, 0, 0);
            var kills = UIKit.Label(row, "Kills", "0", 44f, Color.White, 4f, TextAnchor.MiddleRight, shrinkToFit: true);
            // In a row 280 wide the name ends at 210 and the kills start at 220, so a long name
            // shrinks instead of running into the number.
            kills.RectTransform.Stretch(220, 0, 0, 0);
            board._robotOwnerTexts[i] = name;
            board._scoreTexts[i] = kills;
        }
    }

    private static void Feed(RectTransform root)
    {
        var rowHeight = 64f;
        var panel = RectTransform.Create("Kill Feed", root).Place(new Vector2(1f, 1f), new Vector2(340f, rowHeight * FeedRows + 100f), new Vector2(-30f, -60f));
        var log = panel.GameObject.AddComponent<CombatLog>();
        log._combatRows = new CombatRow?[FeedRows];
        for (var i = 0; i < FeedRows; i++)
        {
            var row = UIKit.Panel(panel, "Line " + i, UIKit.Navy.WithAlpha(0.7f), 26f, 6f);
            // Each line is created at the same point with its pivot on the top edge; this loop
            // gives the lines no spacing of their own.
            row.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(340f, rowHeight - 6f), Vector2.Zero, new Vector2(0.5f, 1f));
            var killer = UIKit.Label(row.RectTransform, "Killer", string.Empty, 32f, UIKit.Yellow, 4f, TextAnchor.MiddleRight, shrinkToFit: true);
            // The insets of killer and victim mirror each other: in 340 units the killer ends at
            // 144 and the victim starts at 196, leaving the middle to the 40 wide star.
            killer.RectTransform.Stretch(12, 196, 0, 0);
            UIKit.Icon(row.RectTransform, "Hit", TextureKit.Star(), new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), Vector2.Zero, HudKit.Red);
            var victim = UIKit.Label(row.RectTransform, "Victim", string.Empty, 32f, Color.White, 4f, TextAnchor.MiddleLeft, shrinkToFit: true);
            victim.RectTransform.Stretch(196, 12, 0, 0);
            var line = row.GameObject.AddComponent<CombatRow>();
            // The order matters to whoever fills the line: index 0 is the left, yellow killer
            // label and index 1 the right, white victim label.
            line._nameTexts = [killer, victim];
            log._combatRows[i] = line;
        }
    }

    /// <summary>
    /// Splits the popup into a root with the components and a child with the visible contents, so
    /// the contents can be hidden while the root stays active.
    /// </summary>
    private static void CrystalPopup()
    {
        var popup = new GameObject("Crystal Popup");
        var container = new GameObject("Contents", popup.Transform);
        var icon = new GameObject("Crystal Icon", container.Transform).AddComponent<BillboardRenderer>();
        icon.Transform.LocalPosition = new Vector3(-0.45f, 2.6f, 0f);
        icon.Sprite = new Sprite(TextureKit.Crystal(), "crystal");
        icon.Size = new Vector2(0.8f, 0.8f);
        var text = new GameObject("Amount", container.Transform).AddComponent<WorldText>();
        text.Transform.LocalPosition = new Vector3(0.35f, 2.6f, 0f);
        // The amount is read from Crystal.Value once, when the popup is built.
        text.Text = "+" + Crystal.Value;
        text.Size = 0.7f;
        text.Color = UIKit.Cyan;
        text.OutlineColor = UIKit.Navy;
        text.OutlineWidth = 0.14f;
        var group = popup.AddComponent<WorldGroup>();
        var crystal = popup.AddComponent<CrystalPickUp>();
        crystal._canvasGroup = group;
        crystal._container = container;
        popup.AddComponent<CrystalPopupReveal>().Popup = crystal;
        // Only the contents start hidden. The root keeps CrystalPopupReveal, whose handler
        // switches them on again at each pickup.
        container.SetActive(false);
    }
}
