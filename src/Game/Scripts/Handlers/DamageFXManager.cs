using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// Floating damage numbers of the player's hits: a small ring of text objects reused in turn,
/// each rising a unit above the robot and fading out within half a second.
/// </summary>
public class DamageFXManager : Behaviour
{
    static DamageFXManager()
    {
        StaticState.OnReset(() => OnDamageFXShowing = null);
    }

    /// <summary>Where a hit of the player's landed and the damage as text.</summary>
    public static event Action<Vector3, string>? OnDamageFXShowing;

    public static void ShowDamage(Vector3 position, string text) => OnDamageFXShowing?.Invoke(position, text);

    /// <summary>One number: a world text at its root.</summary>
    public Template? _textTemplate;

    public int _poolSize = 4;
    protected int _currentFX;
    public float _yOffset = 6.5f;
    protected Transform? _cameraTransform;
    protected List<GameObject> _textObjects = new();

    private WorldText?[] _texts = Array.Empty<WorldText?>();
    private Action<float>?[] _fades = Array.Empty<Action<float>?>();
    private Action?[] _hides = Array.Empty<Action?>();
    private TweenHandle[] _fadeTweens = Array.Empty<TweenHandle>();
    private TweenHandle[] _moveTweens = Array.Empty<TweenHandle>();

    public IReadOnlyList<GameObject> textObjects => _textObjects;

    protected override void Awake() => OnDamageFXShowing += ActivateFX;

    protected override void Start()
    {
        _cameraTransform = Camera.Main?.Transform;
        if (_textTemplate == null || _poolSize <= 0)
        {
            Log.Warning("DamageFXManager has no text template; damage numbers are not shown");
            return;
        }

        _texts = new WorldText?[_poolSize];
        _fades = new Action<float>?[_poolSize];
        _hides = new Action?[_poolSize];
        _fadeTweens = new TweenHandle[_poolSize];
        _moveTweens = new TweenHandle[_poolSize];
        for (var i = 0; i < _poolSize; i++)
        {
            var copy = _textTemplate.Instantiate(Transform);
            copy.SetActive(false);
            _textObjects.Add(copy);
            var text = copy.GetComponent<WorldText>() ?? copy.GetComponentInChildren<WorldText>(true);
            _texts[i] = text;
            _fades[i] = alpha =>
            {
                if (text != null)
                {
                    text.Color = text.Color.WithAlpha(alpha);
                    text.OutlineColor = text.OutlineColor.WithAlpha(alpha);
                }
            };
            _hides[i] = () => copy.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        OnDamageFXShowing -= ActivateFX;
        for (var i = 0; i < _fadeTweens.Length; i++)
        {
            _fadeTweens[i].Kill();
            _moveTweens[i].Kill();
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/> above <paramref name="position"/> in the next slot of the ring;
    /// the numbers are only drawn, so while nothing is drawn none is shown.
    /// </summary>
    public void ActivateFX(Vector3 position, string text)
    {
        if (_textObjects.Count == 0 || !World.Loop.Rendering)
        {
            return;
        }

        var slot = _currentFX;
        var go = _textObjects[slot];
        go.Transform.Position = position + new Vector3(0f, _yOffset, 0f);
        var label = _texts[slot];
        if (label != null)
        {
            label.Text = text;
        }

        go.SetActive(true);
        _fadeTweens[slot].Kill();
        _moveTweens[slot].Kill();
        _fades[slot]!(1f);
        _fadeTweens[slot] = Tween.Value(1f, 0f, 0.2f, _fades[slot]!).WithDelay(0.3f);
        _moveTweens[slot] = go.Transform.TweenPositionY(_yOffset + 1f, 0.5f).OnComplete(_hides[slot]!);
        if (_cameraTransform != null)
        {
            RobotsManager.TurnToCamera(go.Transform, _cameraTransform.Position, _cameraTransform.Right);
        }

        _currentFX = (_currentFX + 1) % _textObjects.Count;
    }
}
