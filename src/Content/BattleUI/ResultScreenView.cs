/*
 * Builds the result screen in code and leaves it hidden. Build makes a canvas with a ResultScreen
 * on it, then lets each helper create one section and store its labels, cards, rows or buttons in
 * that screen. Everything visible sits under one container, which also holds the animator and the
 * LeaderBoardTrigger. When the "show" trigger fires, the clip scales the panel and calls the
 * trigger's two methods, first to fill the table and then to show the player's position.
 */
using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.BattleUI;

/// <summary>
/// The result screen: the player's medal and place, the other robots' medals in a strip, the
/// table of all eight robots, the rewards, and the video and decline buttons. Its own animation
/// pops the panel in, then fills the table and lets the player's row climb to its place.
/// </summary>
public static class ResultScreenView
{
    /// <summary>
    /// Sets the table's rows and, less one for the player, the cards in the strip. It matches the
    /// eight sprites of MedalTextures.
    /// </summary>
    public const int Rows = 8;
    public const float RowHeight = 76f;
    /// <summary>
    /// The two event times lie on the clip's timeline and keep this order: the pop ends at 0.35,
    /// the fill comes at 0.45, the climb at 0.9, and the clip ends at 1.2.
    /// </summary>
    public const float FillTime = 0.45f;
    public const float ClimbTime = 0.9f;
    public const float ShowDuration = 1.2f;

    /// <summary>
    /// Each left edge is the sum of the widths before it, such as 90 + 380 = 470 for KILLS, and the
    /// last column ends at 860 + 140 = 1000, the row width. Change both arrays together.
    /// </summary>
    private static readonly float[] ColumnLeft = { 0f, 90f, 470f, 590f, 710f, 860f };
    private static readonly float[] ColumnWidth = { 90f, 380f, 120f, 120f, 150f, 140f };
    /// <summary>
    /// The order here is also the index order of each row's _rowData.
    /// </summary>
    private static readonly string[] Headers = { "#", "NAME", "KILLS", "DEATHS", "DAMAGE", "SCORE" };

    public static ResultScreen Build()
    {
        var canvas = Canvas.Create("Result Screen", 20);
        var root = canvas.RectTransform;
        var screen = canvas.GameObject.AddComponent<ResultScreen>();

        var container = RectTransform.Create("Container", root).Stretch();
        var dim = UIKit.Panel(container, "Dim", UIKit.Navy.WithAlpha(0.86f), 0f);
        dim.RectTransform.Stretch();
        dim.RaycastTarget = true;
        // A sibling of the dim layer, so scaling the panel leaves the dimming at full size. The
        // show clip finds it by the name "Panel".
        var panel = RectTransform.Create("Panel", container).Stretch();

        Medals(panel, screen);
        screen._rowsContainer = Table(panel);
        Rewards(panel, screen);
        Buttons(panel, screen);

        screen._container = container.GameObject;
        screen._animator = ShowAnimation(container.GameObject);
        // Shares the container with the animator because the clip's events name this component's
        // methods.
        container.GameObject.AddComponent<LeaderBoardTrigger>()._resultScreen = screen;
        // Hides the container last, once the parts are in place; the canvas with the ResultScreen
        // on it stays active.
        container.GameObject.SetActive(false);
        return screen;
    }

    private static void Medals(RectTransform panel, ResultScreen screen)
    {
        var ribbon = UIKit.Panel(panel, "Place Ribbon", UIKit.Orange, 50f, 14f, 6f);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(640f, 120f), new Vector2(0f, -340f));
        screen._placeNumberText = UIKit.Label(ribbon.RectTransform, "Place", "1st place", 76f, Color.White, 8f, shrinkToFit: true);
        screen._placeNumberText.RectTransform.Stretch(20, 20, 14, 0);

        screen._playerCard = Card(panel, "Player Card", 220f, new Vector2(0f, -110f), 100f);

        var strip = RectTransform.Create("Enemy Cards", panel).Place(new Vector2(0.5f, 1f), new Vector2(980f, 110f), new Vector2(0f, -480f));
        for (var i = 0; i < Rows - 1; i++)
        {
            // Seven cards at a pitch of 135 are centred on the strip: the first is at -405, the
            // fourth at 0 and the last at 405. The anchor is passed because Card otherwise uses
            // the top centre.
            Card(strip, "Card " + i, 100f, new Vector2(-405f + i * 135f, 0f), 46f, new Vector2(0.5f, 0.5f));
        }

        screen._cardsContainer = strip.Transform;
    }

    /// <summary>
    /// Builds the large player card and the small strip cards alike. Gold and rank "1" are only the
    /// starting look; the card gets the whole sprite set to choose from.
    /// </summary>
    private static LeaderboardCard Card(RectTransform parent, string name, float size, Vector2 position, float fontSize, Vector2? anchor = null)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor ?? new Vector2(0.5f, 1f), new Vector2(size, size), position);
        var glow = UIKit.Icon(rect, "Glow", TextureKit.SoftDot(), new Vector2(0.5f, 0.5f), new Vector2(size * 1.5f, size * 1.5f), Vector2.Zero, UIKit.Yellow.WithAlpha(0.45f));
        // Only the player's card, at 220, passes this test; the strip cards, at 100, keep their
        // glow switched off.
        glow.GameObject.SetActive(size > 200f);
        var medal = UIKit.Icon(rect, "Medal", MedalTextures.Medals()[0].Texture, new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero);
        var rank = UIKit.Label(rect, "Rank", "1", fontSize, Color.White, fontSize * 0.1f, shrinkToFit: true);
        var card = rect.GameObject.AddComponent<LeaderboardCard>();
        card._medalImage = medal;
        card._medalSprites = MedalTextures.Medals();
        card._rankText = rank;
        return card;
    }

    private static RectTransform Table(RectTransform panel)
    {
        var board = UIKit.Panel(panel, "Table", HudKit.Ink, 36f, 14f, 6f);
        var height = Rows * RowHeight;
        // The extra 110 holds the 60 high header, margins of 20 above it and below the rows, and a
        // gap of 10 between.
        board.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1020f, height + 110f), new Vector2(0f, -610f));

        var header = RectTransform.Create("Header", board.RectTransform).Place(new Vector2(0.5f, 1f), new Vector2(1000f, 60f), new Vector2(0f, -20f));
        for (var c = 0; c < Headers.Length; c++)
        {
            var label = UIKit.Label(header, Headers[c], Headers[c], 30f, UIKit.Yellow, 3f, c == 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, shrinkToFit: true);
            Column(label.RectTransform, c);
        }

        var rows = RectTransform.Create("Rows", board.RectTransform).Place(new Vector2(0.5f, 0f), new Vector2(1000f, height), new Vector2(0f, 20f));
        for (var i = 0; i < Rows; i++)
        {
            Row(rows, i);
        }

        return rows;
    }

    /// <summary>
    /// Gives each row its own canvas group, so its opacity can be changed apart from the others.
    /// </summary>
    private static void Row(RectTransform rows, int index)
    {
        var rect = RectTransform.Create("Row " + index, rows).Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, RowHeight - 10f),
            new Vector2(0f, Rows * RowHeight / 2f - RowHeight * (index + 0.5f)));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var background = UIKit.Panel(rect, "Background", HudKit.Slate, 22f, 8f);
        background.RectTransform.Stretch();
        var row = rect.GameObject.AddComponent<LeaderboardRow>();
        row._rectTransform = rect;
        row._canvasGroup = group;
        row._rowBackground = background;
        row._playerBackgroundColor = Color.FromHex("#1FA7C9");
        row._redColor = HudKit.Red;
        row._rowData = new Text?[6];
        for (var c = 0; c < 6; c++)
        {
            var color = c == 5 ? HudKit.PlayerGreen : Color.White;
            var text = UIKit.Label(rect, "Data " + c, string.Empty, c == 1 ? 40f : 42f, color, 4f, c == 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, shrinkToFit: true);
            Column(text.RectTransform, c);
            row._rowData[c] = text;
        }
    }

    /// <summary>
    /// Used by both the header and the rows, which keeps their columns aligned since both are 1000
    /// wide. The rect spans its parent's height and is inset by 5 on each side: column 1 starts at
    /// 95 and is 370 wide.
    /// </summary>
    private static void Column(RectTransform rect, int column)
    {
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(ColumnWidth[column] - 10f, 0f);
        rect.AnchoredPosition = new Vector2(ColumnLeft[column] + 5f, 0f);
    }

    private static void Rewards(RectTransform panel, ResultScreen screen)
    {
        // At 440 wide and 250 either side of the middle, the two pills leave a gap of 60.
        screen._coinsRewardText = Reward(panel, "Coin Reward", TextureKit.Coin(), -250f);
        screen._crystalsRewardText = Reward(panel, "Crystal Reward", TextureKit.Crystal(), 250f);
    }

    /// <summary>
    /// Returns the amount label so that the caller can store it; the pill and icon need no later
    /// access.
    /// </summary>
    private static Text Reward(RectTransform panel, string name, Texture icon, float x)
    {
        var pill = UIKit.Panel(panel, name, UIKit.Navy, 50f, 12f, 5f);
        pill.BorderColor = Color.White.WithAlpha(0.85f);
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(440f, 110f), new Vector2(x, 460f));
        UIKit.Icon(pill.RectTransform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(70f, 6f));
        var text = UIKit.Label(pill.RectTransform, "Amount", "0", 72f, Color.White, 7f, shrinkToFit: true);
        text.RectTransform.Stretch(130, 20, 12, 0);
        return text;
    }

    private static void Buttons(RectTransform panel, ResultScreen screen)
    {
        var buttons = RectTransform.Create("Buttons", panel).Place(new Vector2(0.5f, 0f), new Vector2(1000f, 300f), new Vector2(0f, 150f));
        // The caption is fixed text; the multiplier is not read from anywhere here.
        var get = UIKit.ButtonAt(buttons, "Get", "GET x3", HudKit.Green, new Vector2(0.5f, 1f), new Vector2(620f, 150f), new Vector2(0f, -20f), 80f, shrinkLabel: true);
        var play = UIKit.Panel(get.GetComponent<RectTransform>()!, "Video", Color.White, 22f);
        play.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(86f, 66f), new Vector2(80f, 8f));
        UIKit.Icon(play.RectTransform, "Play", HudKit.PlayTriangle(), new Vector2(0.5f, 0.5f), new Vector2(46f, 46f), Vector2.Zero, HudKit.Green);
        // Clicks go straight to the screen's own methods, so this class holds no reward logic.
        get.OnClick.AddListener(screen.Get);
        var no = UIKit.ButtonAt(buttons, "No Thanks", "No thanks", HudKit.Slate, new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, -20f), 56f, shrinkLabel: true);
        no.OnClick.AddListener(screen.NoThanks);
        screen._getButton = get;
        screen._noThanksButton = no;
        // Lets the screen show or hide both buttons through one object.
        screen._buttonsContainer = buttons.GameObject;
    }

    /// <summary>Hidden until "show": the panel pops in, the table fills, the player's row climbs.</summary>
    private static Animator ShowAnimation(GameObject container)
    {
        var animator = container.AddComponent<Animator>();
        // The name must match the one in When below, and the one used by the code that fires the
        // trigger.
        animator.Controller.AddTrigger("show");
        var hidden = animator.AddState("Hidden", null);
        var clip = new AnimationClip("Show", ShowDuration, loop: false, (pose, t) =>
        {
            var k = MathF.Min(1f, t / 0.35f);
            // Eases in with a slight overshoot: k = 0 gives 0 and a scale of 0.6, k near 0.64
            // gives about 1.05 and a scale of 1.02, and k = 1 gives exactly 1.
            var back = 1f + 2.2f * MathF.Pow(k - 1f, 3) + 1.2f * MathF.Pow(k - 1f, 2);
            pose.SetLocalScale("Panel", new Vector3(0.6f + 0.4f * back));
        });
        // Events are bound by method name; nameof makes a rename show up at compile time.
        clip.AddEvent(FillTime, nameof(LeaderBoardTrigger.TriggerLeaderboardFill));
        clip.AddEvent(ClimbTime, nameof(LeaderBoardTrigger.ShowPlayerPosition));
        var show = animator.AddState("Show", clip);
        // The only transition added here; there is none back to Hidden.
        hidden.AddTransition(show, 0f).When("show");
        animator.Controller.BaseLayer.DefaultState = hidden;
        return animator;
    }
}
