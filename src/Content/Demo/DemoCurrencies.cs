using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Demo;

/// <summary>
/// The demo's two balances with the reward fly-in: coins and crystals fly from the robot to their
/// counters in turn (and on the battle button), and the counters count up as they land. The demo
/// shows sample balances and gives the player's own saved ones back when it closes.
/// </summary>
public sealed class DemoCurrencies : Behaviour
{
    private const int IconsPerCurrency = 20;
    private const int SampleCoins = 480;
    private const int SampleCrystals = 36;

    private readonly CurrencyManager currency = new();
    private int? savedCoins;
    private int? savedCrystals;
    private bool seeded;
    private float clock;
    private int turn;

    public CurrencyFXManager? Fx { get; set; }
    public Canvas? Canvas { get; set; }
    public Transform? Robot { get; set; }
    public RectTransform? CoinIcon { get; set; }
    public RectTransform? CrystalIcon { get; set; }

    /// <summary>Seconds between the rewards that fly in by themselves.</summary>
    public float Interval { get; set; } = 2.2f;

    /// <summary>Puts the fly-in over the HUD and binds the two counters made by the scene.</summary>
    public static DemoCurrencies Install(Canvas canvas, Text coins, Text crystals, Transform robot)
    {
        var layer = RectTransform.Create("Reward FX", canvas.RectTransform).Stretch();
        var fx = layer.GameObject.AddComponent<CurrencyFXManager>();
        fx._coinsContainer = IconContainer(layer, "Coins FX", TextureKit.Coin(), 92f);
        fx._crystalsContainer = IconContainer(layer, "Crystals FX", TextureKit.Crystal(), 84f);

        var demo = layer.GameObject.AddComponent<DemoCurrencies>();
        demo.Fx = fx;
        demo.Canvas = canvas;
        demo.Robot = robot;
        demo.CoinIcon = Bind(coins, CurrencyManager.CurrencyType.Coins);
        demo.CrystalIcon = Bind(crystals, CurrencyManager.CurrencyType.Crystals);
        HookBattleButton(canvas, demo);
        return demo;
    }

    /// <summary>Twenty-five coins from the robot, as a won battle pays.</summary>
    public void PayBattle() => Fly(CurrencyManager.CurrencyType.Coins, 25, CurrencyFXManager.PositionPatterns.Circle);

    // The counters show the first balances they hear of at once; later ones they count up to.
    protected override void Start()
    {
        // Sample balances must never reach the player's save, even if the run is killed.
        Prefs.KeepInMemoryOnly("the Demo scene shows sample balances");
        savedCoins = Prefs.HasKey("coins") ? Prefs.GetInt("coins") : null;
        savedCrystals = Prefs.HasKey("crystals") ? Prefs.GetInt("crystals") : null;
        Prefs.SetInt("coins", SampleCoins);
        Prefs.SetInt("crystals", SampleCrystals);
        seeded = true;
        currency.Initialize();
        Fx?.Initialize(currency);
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        var next = 0.3f + turn * Interval;
        if (clock < next)
        {
            return;
        }

        if (turn % 2 == 0)
        {
            Fly(CurrencyManager.CurrencyType.Coins, 250, CurrencyFXManager.PositionPatterns.Line);
        }
        else
        {
            Fly(CurrencyManager.CurrencyType.Crystals, 12, CurrencyFXManager.PositionPatterns.Circle);
        }

        turn++;
    }

    protected override void OnDestroy()
    {
        // Whatever is still flying lands first, then the player's own balances come back.
        if (Fx != null && Fx.IsAlive)
        {
            Fx.Enabled = false;
        }

        if (!seeded)
        {
            return;
        }

        Restore("coins", savedCoins);
        Restore("crystals", savedCrystals);
    }

    private static void Restore(string key, int? saved)
    {
        if (saved.HasValue)
        {
            Prefs.SetInt(key, saved.Value);
        }
        else
        {
            Prefs.DeleteKey(key);
        }
    }

    private static Transform IconContainer(RectTransform layer, string name, Texture texture, float size)
    {
        var container = RectTransform.Create(name, layer).Stretch();
        var sprite = new Sprite(texture);
        for (var i = 0; i < IconsPerCurrency; i++)
        {
            var icon = RectTransform.Create("Icon", container);
            icon.SizeDelta = new Vector2(size, size);
            icon.GameObject.AddComponent<CanvasGroup>();
            var image = icon.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }

        return container.Transform;
    }

    // The counter's pill holds its icon; the icon is where rewards land and what pops.
    private static RectTransform? Bind(Text text, CurrencyManager.CurrencyType type)
    {
        var counter = text.GameObject.AddComponent<CurrencyCountText>();
        counter._currencyType = type;
        counter._text = text;
        var icon = text.Transform.Parent?.Find("Icon");
        counter._punchTarget = icon;
        return icon?.GameObject.GetComponent<RectTransform>();
    }

    private static void HookBattleButton(Canvas canvas, DemoCurrencies demo)
    {
        var battle = canvas.Transform.FindDeep("Battle")?.GameObject.GetComponent<Button>();
        battle?.OnClick.AddListener(demo.PayBattle);
    }

    private void Fly(CurrencyManager.CurrencyType type, int amount, CurrencyFXManager.PositionPatterns pattern)
    {
        var target = type == CurrencyManager.CurrencyType.Coins ? CoinIcon : CrystalIcon;
        if (Robot == null || target == null || Canvas == null)
        {
            return;
        }

        var from = (Robot.Position + new Vector3(0f, 1.3f, 0f)).GlobalToUIPosition();
        var to = Canvas.CanvasToScreen(target.Position);
        CurrencyFXManager.RunCurrencyFX(from, new Vector3(to, 0f), type, amount, pattern, "Demo");
    }
}
