/*
 * Registers a template for each hub popup and for the income text, each made of an address and a
 * method that fills an empty root object. The three popup methods first call Popup, which sets up
 * the backdrop, card, title and screen component, then place their content on the returned card
 * and connect the buttons to the screen's methods. IncomeText skips that helper, as it is a bare
 * label without a card or backdrop. The class keeps no state between builds.
 */
using System.Numerics;
using Clankyard.Content.Demo;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Hub;

/// <summary>
/// The hub's popup templates by screen type (battle, get-money, new map) and the clicker's "+N"
/// text. A popup dims the yard and holds one rounded card; the card is what swells in and out.
/// </summary>
public static class HubPopups
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register()
    {
        // The address is the enum member's name, so renaming a ScreenType member changes the
        // address its popup is found under.
        Addressables.Register(nameof(ScreenLoadController.ScreenType.BattlePopup), new Template("BattlePopup", BattlePopup));
        Addressables.Register(nameof(ScreenLoadController.ScreenType.GetMoney), new Template("GetMoney", GetMoney));
        Addressables.Register(nameof(ScreenLoadController.ScreenType.NewMap), new Template("NewMap", NewMap));
        Addressables.Register(ClickerHandler.IncomeFXAddress, new Template("CoinIncomeFX", IncomeText));
    }

    private static void BattlePopup(GameObject root)
    {
        var card = Popup<BattlePopup>(root, "READY TO FIGHT?", new Vector2(880, 760), out var popup);
        var robot = HubLook.Label(card, "Text", "Seven robots wait.\nMost kills wins!", 50, 5);
        robot.RectTransform.Place(Centre, new Vector2(760, 200), new Vector2(0, 70));
        robot.Wrap = true;
        var go = Button(card, "Go", "TO BATTLE!", HubLook.Orange, new Vector2(560, 180), new Vector2(0, -150), 70);
        go.OnClick.AddListener(popup.GoToBattle);
        Close(card, popup.Close);
    }

    private static void GetMoney(GameObject root)
    {
        var card = Popup<GetMoney>(root, "NEED COINS?", new Vector2(880, 820), out var popup);
        root.AddComponent<GetMoneyScreen>();
        popup._claimSound = GameSounds.Source(root, GameSound.Claim);
        HubLook.Icon(card, "Coins", TextureKit.Coin(), new Vector2(190, 190), Centre, new Vector2(-150, 110));
        var reward = UIKit.Label(card, "Reward", "+0", 110, Palette.Gold, 9, TextAnchor.MiddleLeft);
        // The last vector is the left middle, so the text starts at x = -40 and grows to the
        // right. The coin, 190 wide around -150, ends at -55, which leaves a gap of 15.
        reward.RectTransform.Place(Centre, new Vector2(420, 160), new Vector2(-40, 110), new Vector2(0f, 0.5f));
        popup._rewardText = reward;
        var claim = Button(card, "Claim", "CLAIM", HubLook.Green, new Vector2(520, 170), new Vector2(0, -120), 72);
        HubLook.Icon(claim.GameObject.GetComponent<RectTransform>()!, "Video", HubLook.PlayIcon(), new Vector2(70, 70), new Vector2(0f, 0.5f), new Vector2(40, 8));
        claim.OnClick.AddListener(popup.Claim);
        var no = UIKit.Label(card, "No Thanks", "No, thanks", 46, Palette.Cream, 4);
        no.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(0, 30));
        // This text is itself the button, with no panel behind it, so it has to receive the
        // touches.
        no.RaycastTarget = true;
        HubLook.Solid(no.GameObject.AddComponent<Button>()).OnClick.AddListener(popup.NoThanks);
    }

    private static void NewMap(GameObject root)
    {
        var card = Popup<NewMap>(root, "NEW ARENA!", new Vector2(880, 900), out var popup);
        var frame = UIKit.Panel(card, "Picture Frame", UIKit.Navy, 30, 0, catchesTouches: true);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(Centre, new Vector2(600, 380), new Vector2(0, 100));
        // At 576 by 356 inside a frame of 600 by 380, the picture leaves a navy rim of 12 on each
        // side.
        var picture = UIKit.Icon(frame.RectTransform, "Picture", HubLook.Landscape(winter: false), Centre, new Vector2(576, 356), Vector2.Zero);
        // The texture is 256 by 160, a ratio of 1.6, while the picture area is about 1.62, so it
        // is stretched slightly to fill the area.
        picture.PreserveAspect = false;
        popup._locationIcon = picture;
        // Forest comes first and winter second. The sprites carry no location here, so their order
        // is what tells them apart.
        popup._locationSprites = [new Sprite(HubLook.Landscape(winter: false)), new Sprite(HubLook.Landscape(winter: true))];
        var name = HubLook.Label(card, "Location", "Forest", 84, 8);
        name.Color = Palette.Gold;
        popup._locationNameText = name;
        name.RectTransform.Place(Centre, new Vector2(700, 120), new Vector2(0, -165));
        var go = Button(card, "Continue", "CONTINUE", HubLook.Green, new Vector2(520, 160), new Vector2(0, -320), 66);
        go.OnClick.AddListener(popup.Continue);
    }

    private static void IncomeText(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Centre, new Vector2(300, 110));
        root.AddComponent<CanvasGroup>();
        var text = UIKit.Label(rect, "Text", "+0", 78, Palette.Gold, 8);
        // Lets touches pass through to whatever lies under the rising number.
        text.RaycastTarget = false;
        root.AddComponent<CoinIncomeFX>()._text = text;
    }

    /// <summary>A screen: a dimmed backdrop, then a card (the root's first child) with a title ribbon.</summary>
    private static RectTransform Popup<T>(GameObject root, string title, Vector2 size, out T screen)
        where T : UIScreen, new()
    {
        var rect = root.AddComponent<RectTransform>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // Despite its name, this variable is the card; the dimming layer is the backdrop below.
        // The card must be made before any other child to stay the root's first.
        var dim = UIKit.Panel(rect, "Card", Palette.Cream, 56, 22, 7, catchesTouches: true);
        dim.RectTransform.Place(Centre, size, new Vector2(0, 40));
        HubLook.Solid(dim);
        // Sits on the root itself rather than on a child, so it lies behind the card and leaves
        // the child order alone.
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UIKit.Navy.WithAlpha(0.62f);
        HubLook.Solid(backdrop);

        var ribbon = UIKit.Panel(dim.RectTransform, "Title", HubLook.Blue, 40, 14, 6, catchesTouches: true);
        ribbon.RaycastTarget = false;
        // Anchored to the card's top edge and 120 narrower than the card: a width of 880 gives a
        // ribbon of 760.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size.X - 120, 130), new Vector2(0, 40));
        HubLook.Label(ribbon.RectTransform, "Text", title, 70, 7).RectTransform.Stretch(bottom: 14);

        screen = root.AddComponent<T>();
        screen._canvasGroup = group;
        return dim.RectTransform;
    }

    /// <summary>
    /// Positions count from the card's centre with y upwards, so a negative y puts a button in the
    /// lower half.
    /// </summary>
    private static Button Button(RectTransform card, string name, string label, Color color, Vector2 size, Vector2 position, float fontSize) =>
        HubLook.ButtonAt(card, name, label, color, Centre, size, position, fontSize);

    private static void Close(RectTransform card, Action close)
    {
        // Anchored to the card's top right corner and moved 20 outwards on both axes.
        var button = HubLook.ButtonAt(card, "Close", "X", Palette.Red, new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(20, 20), 60);
        button.OnClick.AddListener(close);
    }
}
