using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.UI;

/// <summary>
/// The battle's virtual joystick, where the finger goes down: dragging steers the player's robot
/// with a power that grows with the drag up to one eighth of the screen's width; holding it
/// keeps the robot moving (so its cannon holds fire), letting go stops it at once.
/// </summary>
public class Touchpad : SingleEntryPoint
{
    private const float Epsilon = 0.00001f;

    /// <summary>The knob.</summary>
    public RectTransform? _touchpad;

    protected bool _isEnabled;
    protected bool _isMouseDown;
    public float _touchpadMaxDistance = 120f;
    public float _maxSensitivityRelativeToScreen = 0.125f;
    protected float _maxPowerOnDistance;
    protected Vector3 _startPosition;
    protected CanvasGroup? _canvasGroup;
    protected RobotMovement? _movement;

    public bool isEnabled => _isEnabled;
    public bool isMouseDown => _isMouseDown;
    public float maxPowerOnDistance => _maxPowerOnDistance;

    protected override void Awake()
    {
        EventsStorage.OnPlayerInitializing += Initialize;
        ArenaController.OnGameToggling += ToggleTouchpad;
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 0f;
        }
    }

    protected override void OnDestroy()
    {
        EventsStorage.OnPlayerInitializing -= Initialize;
        ArenaController.OnGameToggling -= ToggleTouchpad;
    }

    public void Initialize(RobotMovement movement)
    {
        _movement = movement;
        _canvasGroup = GetComponent<CanvasGroup>();
        _maxPowerOnDistance = _maxSensitivityRelativeToScreen * Screen.Width;
    }

    public void ToggleTouchpad(bool mode)
    {
        _isEnabled = mode;
        if (!mode)
        {
            _isMouseDown = false;
            SetVisible(false);
        }
    }

    protected override void Update()
    {
        if (!_isEnabled || _movement == null)
        {
            return;
        }

        if (Input.GetMouseButtonDown(0))
        {
            Press();
        }
        else if (_isMouseDown && !Input.GetMouseButton(0))
        {
            Release();
            return;
        }

        if (_isMouseDown)
        {
            Drag();
        }
    }

    private void Press()
    {
        _isMouseDown = true;
        _startPosition = Input.MousePosition;

        // Read at each touch, so a window resized since the battle began still gets full power at an eighth of its width.
        _maxPowerOnDistance = _maxSensitivityRelativeToScreen * Screen.Width;
        SetVisible(true);
        PlaceAtFinger();
        _movement!.ToggleMoving(true, true);
    }

    private void Release()
    {
        _isMouseDown = false;
        SetVisible(false);
        _movement!.ToggleMoving(false, true);
    }

    private void Drag()
    {
        var offset = new Vector2(Input.MousePosition.X - _startPosition.X, Input.MousePosition.Y - _startPosition.Y);
        var length = offset.Length();
        var direction = length <= Epsilon ? Vector2.Zero : offset / length;
        var power = _maxPowerOnDistance > 0f ? MathF.Min(length, _maxPowerOnDistance) / _maxPowerOnDistance : 0f;
        _movement!.SetMovementParameters(direction, power);
        if (_touchpad != null)
        {
            _touchpad.AnchoredPosition = direction * (_touchpadMaxDistance * power);
        }
    }

    /// <summary>The joystick's centre goes where the finger touched, measured from the middle of the screen in canvas units.</summary>
    private void PlaceAtFinger()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        var fromCentre = new Vector2(_startPosition.X - Screen.Width / 2, _startPosition.Y - Screen.Height / 2);
        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        rect.AnchoredPosition = scale > 0f ? fromCentre / scale : fromCentre;
        if (_touchpad != null)
        {
            _touchpad.AnchoredPosition = Vector2.Zero;
        }
    }

    private void SetVisible(bool visible)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = visible ? 1f : 0f;
        }
    }
}
