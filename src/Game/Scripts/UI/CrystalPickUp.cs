/*
 * Shows a floating pickup text at a world position announced through a static event. Each instance
 * subscribes in Awake and leaves in OnDestroy; RaiseCrystalPickUp reaches Activate, which restarts
 * the rise and the fade from the new position. When the rise completes, the container is switched
 * off.
 */
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>The "+3" that rises from a crystal the player picked up and fades away.</summary>
public class CrystalPickUp : Behaviour
{
    public const float RiseHeight = 2f;
    public const float RiseDuration = 0.8f;
    public const float FadeDelay = 0.6f;
    public const float FadeDuration = 0.2f;

    public WorldGroup? _canvasGroup;
    public GameObject? _container;
    protected Transform? _cameraTransform;

    private TweenHandle _moveTweener;
    private TweenHandle _fadeTweener;
    private readonly Action _hideContainer;

    // Made once with the object, so the first use mid-fight allocates nothing.
    public CrystalPickUp()
    {
        _hideContainer = HideContainer;
    }

    static CrystalPickUp()
    {
        // A static event outlives its scene objects, so a reset drops its subscribers.
        StaticState.OnReset(() => OnCrystalPickUp = null);
    }

    /// <summary>The player picked up a crystal here.</summary>
    public static event Action<Vector3>? OnCrystalPickUp;

    public static void RaiseCrystalPickUp(Vector3 position) => OnCrystalPickUp?.Invoke(position);

    protected override void Awake() => OnCrystalPickUp += Activate;

    protected override void OnDestroy()
    {
        OnCrystalPickUp -= Activate;
        _moveTweener.Kill();
        _fadeTweener.Kill();
    }

    public void Activate(Vector3 position)
    {
        _cameraTransform ??= Camera.Main?.Transform;
        // A second pickup during the animation reuses this object; the old tweens would otherwise
        // pull it away from the new position or hide it early.
        _moveTweener.Kill();
        _fadeTweener.Kill();
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 1f;
        }

        Transform.Position = position;
        if (_cameraTransform != null)
        {
            var look = position - _cameraTransform.Position;
            look = look.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(look);
            // This up vector is perpendicular to the view line and the camera's right axis,
            // keeping the text level on screen. If the two are parallel the product is zero and
            // the old rotation stays.
            var up = Vector3.Cross(look, _cameraTransform.Right);
            if (look != Vector3.Zero && up.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = MathUtil.LookRotation(look, up);
            }
        }

        _moveTweener = Transform.TweenPositionY(position.Y + RiseHeight, RiseDuration).WithEase(Ease.Linear).OnComplete(_hideContainer);
        if (_canvasGroup != null)
        {
            // The fade waits 0.6 s and takes 0.2 s, ending with the 0.8 s rise just as the
            // container is hidden.
            _fadeTweener = _canvasGroup.TweenFade(0f, FadeDuration).WithEase(Ease.Linear).WithDelay(FadeDelay);
        }
    }

    public void ToggleContainer(bool mode) => _container?.SetActive(mode);

    private void HideContainer() => ToggleContainer(false);
}
