using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>
/// Opens the additional screens over the current scene by screen type, one instance per type,
/// from the template whose address is the type's name; fades them in and out.
/// </summary>
public class ScreenLoadController
{
    public enum ScreenType
    {
        GetMoney = 0,
        WayOfHonor = 1,
        NewMap = 2,
        OnlineRewards = 3,
        BattlePopup = 4,
        IAPStore = 6,
    }

    public const float FadeDuration = 0.4f;

    private readonly float _upperScale = 1.2f;
    private readonly ObjectFactory _screensFactory = new();
    private readonly Dictionary<ScreenType, IScreen> _screens = new();

    // Every screen from its creation until its fade-out ends, so the flag stays true while any is open.
    private readonly HashSet<IScreen> _openScreens = new();
    private bool _additionalScreenIsActive;

    static ScreenLoadController()
    {
        StaticState.OnReset(() => OnScreenChange = null);
    }

    /// <summary>Raised true when a screen opens and false when the last open screen has closed.</summary>
    public static event Action<bool>? OnScreenChange;

    public bool additionalScreenIsActive => _additionalScreenIsActive;

    /// <summary>The open screen of this type, or a new one; null when its template cannot be made.</summary>
    public async Task<IScreen?> LoadScreen(ScreenType screenType, Transform? parent, Container? container)
    {
        if (_screens.TryGetValue(screenType, out var open))
        {
            return open;
        }

        var address = screenType.ToString();
        var created = container != null
            ? await _screensFactory.CreatePart(address, container, parent)
            : await _screensFactory.CreatePart(address, parent);
        if (created == null)
        {
            return null;
        }

        var screen = created.GameObject.GetComponent<IScreen>() ?? created.GetComponentInChildren<IScreen>(includeInactive: true);
        if (screen == null)
        {
            Log.Error($"Screen template {address} has no screen on it");
            _screensFactory.Release(created.GameObject);
            return null;
        }

        // The screen's object is the whole instance, so closing releases all of it even when
        // the screen sits below the template's root.
        screen.obj = created.GameObject;
        screen.Initialize(this);
        if (_screens.ContainsKey(screenType))
        {
            // Another load of this type finished first: the later one replaces it.
            UnloadScreen(screenType);
        }

        _screens[screenType] = screen;
        _openScreens.Add(screen);
        FadeIn(screen.canvasGroup, screen.Activate);
        _additionalScreenIsActive = true;
        OnScreenChange?.Invoke(true);
        return screen;
    }

    public void UnloadScreen(ScreenType screenType)
    {
        if (!_screens.Remove(screenType, out var screen))
        {
            return;
        }

        screen.Deactivate();
        FadeOut(screen.canvasGroup, () =>
        {
            _screensFactory.Release(screen.obj);
            if (_openScreens.Remove(screen))
            {
                _additionalScreenIsActive = _openScreens.Count > 0;
                if (!_additionalScreenIsActive)
                {
                    OnScreenChange?.Invoke(false);
                }
            }
        });
    }

    /// <summary>Forgets every screen without closing it: the screens of the previous scene are gone.</summary>
    public void ResetExistingScreens()
    {
        Log.Info("ResetExistingScreens");
        _screens.Clear();
        _openScreens.Clear();
        _additionalScreenIsActive = false;
    }

    private static Transform? Content(CanvasGroup group) =>
        group.Transform.ChildCount > 0 ? group.Transform.GetChild(0) : null;

    private void FadeIn(CanvasGroup? group, Action onDone)
    {
        if (group == null)
        {
            onDone();
            return;
        }

        group.Alpha = 0f;
        var alpha = Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeDuration).WithEase(Ease.Linear).WithTarget(group);
        var content = Content(group);
        if (content == null)
        {
            alpha.OnComplete(onDone);
            return;
        }

        content.LocalScale = new System.Numerics.Vector3(_upperScale);
        content.TweenScale(1f, FadeDuration).OnComplete(onDone);
    }

    private void FadeOut(CanvasGroup? group, Action onDone)
    {
        if (group == null || !group.IsAlive)
        {
            onDone();
            return;
        }

        // A fade-in still running would brighten the closing screen and activate it at its end.
        var content = Content(group);
        Tween.Kill(group);
        if (content != null)
        {
            Tween.Kill(content);
        }

        // Closing ends even when the fade is cut short (all tweens killed, the scene gone),
        // so a closed screen is always released and no longer counts as open.
        var alpha = Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeDuration).WithEase(Ease.Linear).WithTarget(group);
        if (content == null)
        {
            alpha.OnKill(onDone);
            return;
        }

        content.TweenScale(_upperScale, FadeDuration).WithEase(Ease.Linear).OnKill(onDone);
    }
}
