using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.UI;
using Module.Utils;

/// <summary>
/// A balance on screen: follows one currency's change events, counts up (or down) to each new
/// balance and gives its icon a little pop when the balance grows, as reward icons land on it.
/// </summary>
public class CurrencyCountText : Behaviour
{
    public CurrencyManager.CurrencyType _currencyType;
    public Text? _text;

    /// <summary>What pops when the balance grows (the counter's icon or pill); nothing when unset.</summary>
    public Transform? _punchTarget;

    /// <summary>Seconds the shown number takes to reach a new balance.</summary>
    public float _countDuration = 0.25f;

    public float _punchScale = 0.18f;
    public float _punchDuration = 0.22f;

    private bool _hasValue;
    private float _shown;
    private float _from;
    private int _target;
    private float _countElapsed;
    private float _punchElapsed = float.MaxValue;
    private long _formatted = long.MinValue;

    /// <summary>The balance being counted to.</summary>
    public int targetValue => _target;

    /// <summary>The whole number on display now.</summary>
    public int shownValue => (int)MathF.Round(_shown);

    [Inject(Optional = true)]
    public void Initialize(CurrencyManager currencyManager) => SetAmount(currencyManager.Balance(_currencyType));

    /// <summary>Shows a balance at once, without counting.</summary>
    public void SetAmount(int amount)
    {
        _hasValue = true;
        _target = amount;
        _shown = amount;
        _countElapsed = _countDuration;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_currencyType == CurrencyManager.CurrencyType.Coins)
        {
            CurrencyManager.OnCoinsChanging += CountTo;
        }
        else
        {
            CurrencyManager.OnCrystalsChanging += CountTo;
        }
    }

    protected override void OnDisable()
    {
        CurrencyManager.OnCoinsChanging -= CountTo;
        CurrencyManager.OnCrystalsChanging -= CountTo;
    }

    protected override void Update()
    {
        var deltaTime = Time.UnscaledDeltaTime;
        if (_countElapsed < _countDuration)
        {
            _countElapsed += deltaTime;
            var t = MathF.Min(1f, _countElapsed / _countDuration);
            _shown = _from + (_target - _from) * t;
            Refresh();
        }

        if (_punchTarget != null && _punchElapsed < _punchDuration)
        {
            _punchElapsed += deltaTime;
            var t = MathF.Min(1f, _punchElapsed / _punchDuration);
            _punchTarget.LocalScale = new Vector3(1f + _punchScale * MathF.Sin(t * MathF.PI));
        }
    }

    private void CountTo(int balance)
    {
        if (!_hasValue)
        {
            SetAmount(balance);
            return;
        }

        if (balance == _target)
        {
            return;
        }

        if (balance > _target)
        {
            _punchElapsed = 0f;
        }

        _from = _shown;
        _target = balance;
        _countElapsed = 0f;
        if (_countDuration <= 0f)
        {
            _shown = balance;
            Refresh();
        }
    }

    private void Refresh()
    {
        var value = shownValue;
        if (_text == null || value == _formatted)
        {
            return;
        }

        _formatted = value;
        _text.Value = value.ToUiFormat();
    }
}
