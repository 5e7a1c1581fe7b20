using System.Numerics;
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.UI;

/// <summary>
/// The hub's reward fly-in: a burst of pooled currency icons flies from where a reward was won to
/// its counter, and the reward is paid in whole slices as they land, so the counter counts up with them.
/// </summary>
public class CurrencyFXManager : Behaviour
{
    /// <summary>Seconds between two icons of one reward leaving.</summary>
    public const float LaunchInterval = 0.03f;

    /// <summary>Containers whose child canvas groups are the icons of each currency (the containers themselves are not icons).</summary>
    public Transform? _coinsContainer;
    public Transform? _crystalsContainer;

    /// <summary>The most icons one reward uses.</summary>
    public int _objectsPerRun = 14;

    /// <summary>Share of the screen width a line of icons is spread over.</summary>
    public float _screenFXArea = 0.4f;

    private readonly CurrencyFXIcon[][] _fxPools = [[], []];
    private readonly int[] _iterators = new int[2];
    private readonly List<CurrencyFXReward> _running = new();
    private CurrencyManager? _currencyManager;
    private Canvas? _canvas;
    private bool _collected;

    static CurrencyFXManager()
    {
        StaticState.OnReset(() => OnRunCurrencyFX = null);
    }

    public enum PositionPatterns
    {
        Line = 0,
        Circle = 1,
    }

    /// <summary>
    /// A reward to fly in. Positions are UI positions (screen pixels, origin bottom left);
    /// <paramref name="place"/> names where it was won, for analytics; a buffered reward keeps its
    /// unpaid remainder in the store until it has landed.
    /// </summary>
    public delegate void CurrencyFXRequest(Vector3 startPosition, Vector3 endPosition, CurrencyManager.CurrencyType type, int currencyAmount, PositionPatterns pattern, string place, bool isBuffered);

    /// <summary>The one way in to the fly-in.</summary>
    public static event CurrencyFXRequest? OnRunCurrencyFX;

    public static void RunCurrencyFX(Vector3 startPosition, Vector3 endPosition, CurrencyManager.CurrencyType type, int currencyAmount, PositionPatterns pattern, string place, bool isBuffered = false) =>
        OnRunCurrencyFX?.Invoke(startPosition, endPosition, type, currencyAmount, pattern, place, isBuffered);

    /// <summary>Rewards still flying.</summary>
    public int runningRewards => _running.Count;

    [Inject]
    public void Initialize(CurrencyManager currencyManager) => _currencyManager = currencyManager;

    /// <summary>Icons one reward flies: one per crystal up to the most per run, else the most per run.</summary>
    public int IconCount(CurrencyManager.CurrencyType type, int amount) =>
        type == CurrencyManager.CurrencyType.Crystals && amount <= _objectsPerRun ? amount : _objectsPerRun;

    /// <summary>Reports one reward to analytics, with the balance it starts from.</summary>
    public void SendCurrencyAnalytics(string place, CurrencyManager.CurrencyType type, int amount)
    {
        var balance = _currencyManager?.Balance(type) ?? 0;
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData(place, type.ToString(), amount, balance, CurrencyTransactionType.Income));
    }

    protected override void Awake() => OnRunCurrencyFX += StartCurrencyFX;

    protected override void Start() => CollectIcons();

    protected override void Update()
    {
        var deltaTime = Time.UnscaledDeltaTime;
        for (var i = 0; i < _running.Count; i++)
        {
            var reward = _running[i];
            reward.Clock += deltaTime;
            while (reward.Launched < reward.Count && reward.Clock >= reward.Launched * LaunchInterval)
            {
                Launch(reward);
            }
        }

        for (var type = 0; type < _fxPools.Length; type++)
        {
            var pool = _fxPools[type];
            for (var i = 0; i < pool.Length; i++)
            {
                if (pool[i].Step(deltaTime) && pool[i].TakeReward() is { } reward)
                {
                    Pay(reward, reward.LandOne());
                }
            }
        }

        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].IsDone)
            {
                _running.RemoveAt(i);
            }
        }
    }

    // A reward cut short (the hub hidden or unloaded mid-flight) is paid in full at once.
    protected override void OnDisable() => SettleAll();

    protected override void OnDestroy()
    {
        OnRunCurrencyFX -= StartCurrencyFX;
        SettleAll();
    }

    private void StartCurrencyFX(Vector3 startPosition, Vector3 endPosition, CurrencyManager.CurrencyType type, int currencyAmount, PositionPatterns pattern, string place, bool isBuffered)
    {
        if (_currencyManager == null)
        {
            Log.Error("[CurrencyFXManager] No currency manager was injected; the reward of " + currencyAmount + " " + type + " cannot be paid.");
            return;
        }

        if (currencyAmount <= 0)
        {
            Log.Warning("[CurrencyFXManager] A reward of " + currencyAmount + " " + type + " has nothing to fly in; it is ignored.");
            return;
        }

        CollectIcons();

        // Reported once per reward, with the balance before any slice lands.
        SendCurrencyAnalytics(place, type, currencyAmount);
        if (isBuffered)
        {
            _currencyManager.AddBufferedCurrency(type, currencyAmount);
        }

        var canvas = OwnCanvas();
        var reward = new CurrencyFXReward(type, currencyAmount, IconCount(type, currencyAmount), pattern, ToCanvas(canvas, startPosition), ToCanvas(canvas, endPosition), isBuffered);
        if (_fxPools[(int)type].Length == 0 || !IsActiveAndEnabled)
        {
            Log.Warning("[CurrencyFXManager] No " + type + " icons can fly; the reward is paid at once.");
            Pay(reward, reward.LandAll());
            return;
        }

        _running.Add(reward);
        Launch(reward);
    }

    private void Launch(CurrencyFXReward reward)
    {
        var index = reward.Launched++;
        var icon = TakeIcon(reward.Type);

        // A small pool wraps onto icons still in flight: what such an icon carried lands now.
        if (icon.TakeReward() is { } carried)
        {
            Pay(carried, carried.LandOne());
        }

        var size = OwnCanvas()?.Size ?? Canvas.DefaultReferenceResolution;
        if (reward.Pattern == PositionPatterns.Line)
        {
            var area = _screenFXArea * size.X;
            var x = reward.Start.X + area * 0.5f - area / reward.Count * (index + 1);
            icon.Prepare(new Vector2(x, reward.Start.Y + 100f));
            icon.Jump(reward, new Vector2(x, reward.Start.Y), MathF.Floor(size.Y / 10f), reward.End);
        }
        else
        {
            var angle = MathF.Tau / reward.Count * index;
            var radius = GameRandom.Range(size.X / 10f, size.X / 6f);
            icon.Prepare(reward.Start);
            icon.Move(reward, reward.Start + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), reward.End);
        }
    }

    private CurrencyFXIcon TakeIcon(CurrencyManager.CurrencyType type)
    {
        var t = (int)type;
        var pool = _fxPools[t];
        var icon = pool[_iterators[t]];
        _iterators[t] = (_iterators[t] + 1) % pool.Length;
        return icon;
    }

    private void Pay(CurrencyFXReward reward, int slice)
    {
        if (slice == 0 || _currencyManager == null)
        {
            return;
        }

        if (reward.IsBuffered)
        {
            _currencyManager.PayBufferedCurrency(reward.Type, slice);
        }
        else
        {
            _currencyManager.Add(reward.Type, slice);
        }
    }

    private void SettleAll()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            Pay(_running[i], _running[i].LandAll());
        }

        _running.Clear();
        for (var type = 0; type < _fxPools.Length; type++)
        {
            var pool = _fxPools[type];
            for (var i = 0; i < pool.Length; i++)
            {
                pool[i].TakeReward();
                if (!pool[i].GameObject.IsDestroyed)
                {
                    pool[i].Stop();
                }
            }
        }
    }

    private void CollectIcons()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        _fxPools[(int)CurrencyManager.CurrencyType.Coins] = Icons(_coinsContainer);
        _fxPools[(int)CurrencyManager.CurrencyType.Crystals] = Icons(_crystalsContainer);
    }

    private static CurrencyFXIcon[] Icons(Transform? container)
    {
        if (container == null)
        {
            return [];
        }

        // Only the icons are pooled: the container must never fly off itself.
        var groups = container.GameObject.GetComponentsInChildren<CanvasGroup>(true);
        var icons = new List<CurrencyFXIcon>(groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            if (groups[i].GameObject != container.GameObject)
            {
                var icon = new CurrencyFXIcon(groups[i]);
                icon.Stop();
                icons.Add(icon);
            }
        }

        return icons.ToArray();
    }

    private Canvas? OwnCanvas() => _canvas ??= GetComponentInParent<Canvas>();

    private static Vector2 ToCanvas(Canvas? canvas, Vector3 uiPosition)
    {
        var screen = new Vector2(uiPosition.X, uiPosition.Y);
        return canvas == null ? screen : canvas.ScreenToCanvas(screen);
    }
}
