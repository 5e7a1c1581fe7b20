/*
 * Assembles the hub's widgets in code and hands their references to the components that drive
 * them. Build creates the MainScreen component first, since the private helpers fill its fields
 * and bind clicks to its methods; the income button instead gets a component of its own, which
 * handles its click. Clicker is a separate entry point that makes the tap layer and records the
 * resting and shifted poses of the platform and camera. No state is kept here beyond the anchor
 * constants, where x runs left to right and y bottom to top.
 */
using System.Numerics;
using Clankyard.Content.Demo;
using Clankyard.Content.Infrastructure;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;
using BrumoGames.Services.StateMachine;

namespace Clankyard.Content.Hub;

/// <summary>
/// The workshop's hub over the 3D yard: both balances and the location at the top, the Way of
/// Honor and store buttons at the sides, and along the bottom the income upgrade, the buy button
/// and the battle button. The popups open above everything.
/// </summary>
public static class HubScreen
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the hub on <paramref name="canvas"/>; the buy, battle and income buttons' actions go to the hub.</summary>
    public static MainScreen Build(Canvas canvas)
    {
        // The hub component is added before any widget because the listeners below bind to this
        // instance and the helpers write into its fields.
        var root = RectTransform.Create("MainScreen", canvas.RectTransform).Stretch();
        var hub = root.GameObject.AddComponent<MainScreen>();
        hub._buyPartSound = GameSounds.Source(root.GameObject, GameSound.BuyPart);

        Balances(root, hub);
        Location(root, hub);
        SideButtons(root, hub);

        // Stretched over the whole root, so the bottom buttons can still anchor to the screen's
        // corners while the hub holds them as one container object.
        var bottom = RectTransform.Create("Bottom Buttons", root).Stretch();
        hub._bottomButtonsContainer = bottom.GameObject;
        BuyButton(bottom, hub);
        BattleButton(bottom, hub);
        hub._incomeButton = IncomeButton(bottom, hub);

        // Created after every other child of the root, which makes it the last sibling; it starts
        // empty, and the hub keeps its transform as _canvas.
        var screens = RectTransform.Create("Screens", root).Stretch();
        hub._canvas = screens.Transform;
        return hub;
    }

    /// <summary>The clicker's "+N" texts float over the yard; its taps come from the workshop's input.</summary>
    public static ClickerHandler Clicker(Canvas canvas, Transform platform, Camera camera, bool tutorial)
    {
        // A point of zero size at the canvas centre, so whatever is placed under it is measured
        // from the middle of the screen.
        var layer = RectTransform.Create("Clicker", canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var clicker = layer.GameObject.AddComponent<ClickerHandler>();
        clicker._isTutorial = tutorial;
        // State looks the asset up in the registered resources, so InfrastructureContent.Register
        // has to run before this method. The tutorial flag picks which merging state the clicker
        // is tied to.
        clicker._state = InfrastructureContent.State(tutorial ? StateTransitionHolder.StateNames.TutorialMergingState : StateTransitionHolder.StateNames.MergingState);
        clicker._platform = platform;
        // Worked out once from the platform's position at this moment, so the platform must
        // already be at rest in its final place. From (0, 0, 0) the shifted position would be (0,
        // -0.16, 0.5).
        clicker._shiftedPlatformPosition = platform.LocalPosition + new Vector3(0f, -0.16f, 0.5f);

        // Closer along the line of sight, and a touch wider, so the robot swells without leaving the frame.
        var position = camera.Transform.Position;
        // The camera's present pose becomes the resting pose, so aim and place the camera before
        // calling this. The shifted values are offsets from it: 1.1 times the forward vector, and
        // 4 added to the field of view, so 50 would become 54.
        clicker._initialiCameraPosition = position;
        clicker._shiftedCameraPosition = position + camera.Transform.Forward * 1.1f;
        clicker._initialFOV = camera.FieldOfView;
        clicker._shiftedFOV = camera.FieldOfView + 4f;
        return clicker;
    }

    private static void Balances(RectTransform root, MainScreen hub)
    {
        // Each call returns the icon's transform, not the pill's. The hub's array therefore holds
        // the icons themselves, coins at index 0 and crystals at index 1; keep that order.
        var coins = Balance(root, "Coins", TextureKit.Coin(), TopLeft, new Vector2(40, -40), CurrencyManager.CurrencyType.Coins);
        var crystals = Balance(root, "Crystals", TextureKit.Crystal(), TopRight, new Vector2(-40, -40), CurrencyManager.CurrencyType.Crystals);
        hub._currencyIcons = [coins, crystals];
    }

    private static Transform Balance(RectTransform root, string name, Texture icon, Vector2 anchor, Vector2 position, CurrencyManager.CurrencyType type)
    {
        var pill = HubLook.PillAt(root, name, anchor, new Vector2(340, 108), position);
        var image = HubLook.Icon(pill.RectTransform, "Icon", icon, new Vector2(116, 116), new Vector2(0f, 0.5f), new Vector2(36, 0));
        var text = UIKit.Label(pill.RectTransform, "Amount", "0", 62, Color.White, 6, TextAnchor.MiddleCenter);
        // Of the pill's 340 units, 110 on the left are kept free for the icon and 20 on the right,
        // which leaves 210 for the number.
        text.RectTransform.Stretch(left: 110, right: 20);
        // The counter sits on the pill and is told which currency it shows, which label it writes
        // to and which icon it punches, so the two balances differ only in the arguments passed
        // in.
        var counter = pill.GameObject.AddComponent<CurrencyCountText>();
        counter._currencyType = type;
        counter._text = text;
        counter._punchTarget = image.Transform;
        return image.Transform;
    }

    private static void Location(RectTransform root, MainScreen hub)
    {
        // The label's text is only a starting value; the hub receives the label itself through
        // _currentLevelText.
        var pill = HubLook.PillAt(root, "Location", Top, new Vector2(420, 96), new Vector2(0, -170));
        var text = HubLook.Label(pill.RectTransform, "Level", "Desert 1/5", 56);
        hub._currentLevelText = text;
    }

    private static void SideButtons(RectTransform root, MainScreen hub)
    {
        // Only this button gets all three extras: badge, glow and arrow. Glow moves itself to the
        // first sibling position, so calling it after Notification still leaves the badge in
        // front.
        var honor = HubLook.ButtonAt(root, "Way Of Honor", "HONOR", HubLook.Purple, TopLeft, new Vector2(200, 180), new Vector2(40, -300), 46);
        honor.OnClick.AddListener(hub.OpenWayOfHonor);
        hub._wayOfHonorButton = honor.GameObject;
        hub._wayOfHonorNotification = Notification(honor);
        hub._wayOfHonorButtonTutorialHighlight = Glow(honor);
        hub._wayOfHonorButtonTutorialArrow = Arrow(honor);

        var store = HubLook.ButtonAt(root, "Store", "STORE", HubLook.Blue, TopRight, new Vector2(200, 180), new Vector2(-40, -300), 46);
        store.OnClick.AddListener(hub.OpenStore);
        hub._storeButton = store.GameObject;
        hub._storeButtonTutorialHighlight = Glow(store);
        hub._storeButtonTutorialArrow = Arrow(store);

        // Shares the top right anchor with the store button. The offsets -300 and -510 are 210
        // apart, and at a height of 180 that leaves a gap of 30; a taller button needs a larger
        // step.
        var products = HubLook.ButtonAt(root, "Product Store", "SHOP", HubLook.Gold, TopRight, new Vector2(200, 180), new Vector2(-40, -510), 46);
        products.OnClick.AddListener(hub.OpenIAPStore);
        hub._iapStoreButton = products.GameObject;
    }

    private static void BuyButton(RectTransform bottom, MainScreen hub)
    {
        // The pulse scales the holder, so the button's own squash on press stays its own.
        var holder = RectTransform.Create("Buy Button", bottom).Place(Bottom, new Vector2(400, 290), new Vector2(0, 40));
        // The hub receives the holder, not the button inside it, so scaling or hiding _buyButton
        // affects everything below.
        hub._buyButton = holder.GameObject;
        var button = HubLook.ButtonAt(holder, "Buy", string.Empty, HubLook.Green, new Vector2(0.5f, 0.5f), new Vector2(400, 290), Vector2.Zero);
        button.OnClick.AddListener(hub.BuyPart);
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var background = button.GameObject.GetComponent<Image>()!;

        // The panel is fully transparent and serves as a frame for the "+" sign. It is also the
        // second entry of _buyPartButtonImages. Its raycast target is off so that a press on the
        // sign reaches the button.
        var plusImage = UIKit.Panel(rect, "Plus", Color.White.WithAlpha(0f), 0, catchesTouches: true);
        plusImage.RaycastTarget = false;
        plusImage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200, 150), new Vector2(0, -20));
        HubLook.Label(plusImage.RectTransform, "Sign", "+", 150, 9);

        // Uses the same top centre anchor and the same width of 200 as the plus sign, so the two
        // share one spot on the button. The hub gets its object separately and can switch it
        // without touching the plus.
        var label = UIKit.Panel(rect, "RW Label", HubLook.Orange, 30, 6, 4, catchesTouches: true);
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200, 70), new Vector2(0, -55));
        HubLook.Label(label.RectTransform, "Text", "FREE", 44, 5);
        HubLook.Icon(label.RectTransform, "Video", HubLook.PlayIcon(), new Vector2(44, 44), new Vector2(0f, 0.5f), new Vector2(14, 0));
        hub._buyPartRWLabel = label.GameObject;

        HubLook.Icon(rect, "Coin", TextureKit.Coin(), new Vector2(80, 80), new Vector2(0.5f, 0f), new Vector2(-90, 80));
        var price = UIKit.Label(rect, "Price", "300", 70, Color.White, 7, TextAnchor.MiddleLeft);
        // The pivot (0, 0.5) pins the left edge at x = -40 and the text is left-aligned, so a
        // longer price grows to the right and keeps its distance from the coin.
        price.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 90), new Vector2(-40, 80), new Vector2(0f, 0.5f));
        hub._buyPartPriceText = price;
        // Background first, then the transparent plus panel; the "+" label itself is not in the
        // list.
        hub._buyPartButtonImages = [background, plusImage];
    }

    private static void BattleButton(RectTransform bottom, MainScreen hub)
    {
        // Mirrors the income button: same 280 x 220 size and height of 60, with x at -30 from the
        // right instead of 30 from the left. Move or resize them together to keep the row even.
        var battle = HubLook.ButtonAt(bottom, "Battle", "BATTLE", HubLook.Orange, new Vector2(1f, 0f), new Vector2(280, 220), new Vector2(-30, 60), 58);
        battle.OnClick.AddListener(hub.OpenBattlePopup);
    }

    /// <summary>
    /// The method shares its name with the component type. Inside AddComponent&lt;IncomeButton&gt;
    /// the compiler looks for a type, so the name means the component there.
    /// </summary>
    private static IncomeButton IncomeButton(RectTransform bottom, MainScreen hub)
    {
        var button = HubLook.ButtonAt(bottom, "Income", string.Empty, HubLook.Green, new Vector2(0f, 0f), new Vector2(280, 220), new Vector2(30, 60));
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var income = button.GameObject.AddComponent<IncomeButton>();
        // The click runs UpgradeIncome on the component just added to this button, not a method of
        // the hub. The hub gets the component only through the return value, which Build stores.
        button.OnClick.AddListener(income.UpgradeIncome);
        income._upgradeIncomeButton = button.GameObject.GetComponent<Image>();

        var title = HubLook.Label(rect, "Title", "INCOME", 44, 5);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260, 60), new Vector2(0, -18));

        // The component receives the inner gold pips, not the slots, so a pip can be hidden while
        // its dark slot still shows the empty stage. Index 0 is the leftmost.
        var pips = new GameObject[5];
        for (var i = 0; i < pips.Length; i++)
        {
            var slot = UIKit.Panel(rect, "Pip Slot " + i, HubLook.Navy.WithAlpha(0.5f), 14, catchesTouches: true);
            slot.RaycastTarget = false;
            // Centres the row on the button: i = 0..4 gives x = -88, -44, 0, 44, 88. Slots are 36
            // wide, so 8 units stay between them. Another count of pips needs a new middle index
            // in place of 2.
            slot.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(36, 28), new Vector2((i - 2) * 44, -100));
            var pip = UIKit.Panel(slot.RectTransform, "Pip", HubLook.Gold, 11, 3, catchesTouches: true);
            pip.RaycastTarget = false;
            pip.RectTransform.Stretch(3, 3, 3, 3);
            pips[i] = pip.GameObject;
        }

        income._buttonStages = pips;
        var icon = HubLook.Icon(rect, "Currency", TextureKit.Coin(), new Vector2(64, 64), new Vector2(0.5f, 0f), new Vector2(-70, 62));
        income._currencyIcon = icon;
        // Coin at index 0 and crystal at index 1. The icon above is built with the coin texture,
        // so it starts out matching index 0.
        income._currencySprites = [new Sprite(TextureKit.Coin()), new Sprite(TextureKit.Crystal())];
        var price = UIKit.Label(rect, "Price", "250", 56, Color.White, 6, TextAnchor.MiddleLeft);
        price.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160, 70), new Vector2(-30, 62), new Vector2(0f, 0.5f));
        income._upgradeIncomePriceText = price;

        // A faint white veil laid over the button's face after the icon and price are made. With
        // its raycast target off, clicks still land on the button. It is left active here, and the
        // component holds it as _incomeMask.
        var mask = UIKit.Panel(rect, "Affordable Glow", Color.White.WithAlpha(0.16f), 40, catchesTouches: true);
        mask.RaycastTarget = false;
        mask.RectTransform.Stretch(8, 8, 24, 8);
        income._incomeMask = mask.GameObject;

        // Three identical labels stacked on one point, all inactive to begin with. The component
        // is given the container rather than the labels, so it reaches them as children of this
        // transform.
        var effects = RectTransform.Create("Upgrade Effects", rect).Place(new Vector2(0.5f, 1f), Vector2.Zero);
        for (var i = 0; i < 3; i++)
        {
            var up = UIKit.Label(effects, "Up " + i, "INCOME UP!", 48, HubLook.Gold, 6);
            up.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 70), new Vector2(0, 20));
            up.GameObject.SetActive(false);
        }

        income._incomeVFXContainer = effects.Transform;
        return income;
    }

    private static GameObject Notification(Button button)
    {
        var dot = UIKit.Panel(button.GameObject.GetComponent<RectTransform>()!, "Notification", Palette.Red, 26, 4, 4, catchesTouches: true);
        dot.RaycastTarget = false;
        // The offset (10, 10) from the top right corner pushes the badge past the button's edge.
        // Its radius of 26 is half of 52, which makes it round. It stays hidden until its object
        // is activated.
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(52, 52), new Vector2(10, 10));
        HubLook.Label(dot.RectTransform, "Mark", "!", 40, 4);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private static GameObject Glow(Button button)
    {
        var glow = UIKit.Panel(button.GameObject.GetComponent<RectTransform>()!, "Tutorial Highlight", Color.FromHex("#FFF3A0").WithAlpha(0.35f), 50, catchesTouches: true);
        glow.RaycastTarget = false;
        // Negative insets make the glow reach 14 units beyond the button on each side.
        glow.RectTransform.Stretch(-14, -14, -14, -14);
        // As the first sibling it is drawn before the button's other children, so the label stays
        // readable on top of it.
        glow.Transform.SetAsFirstSibling();
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static RectTransform Arrow(Button button)
    {
        // Centred 150 above the button's middle and 110 tall, the arrow ends at 95, just clear of
        // the top edge at 90 on a button 180 high.
        var arrow = HubLook.Icon(button.GameObject.GetComponent<RectTransform>()!, "Tutorial Arrow", HubLook.ArrowDown(), new Vector2(110, 110), new Vector2(0.5f, 0.5f), new Vector2(0, 150));
        arrow.GameObject.SetActive(false);
        return arrow.RectTransform;
    }
}
