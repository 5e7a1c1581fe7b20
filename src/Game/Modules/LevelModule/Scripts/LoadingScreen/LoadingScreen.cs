using System.Collections;
using BrumoGames.Services.StateMachine.States;
using BrumoGames.Services.StateMachine.States.Listners;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.UI;

namespace BrumoGames.Modules.LevelModule.LoadingScreen;

/// <summary>
/// The level module's full-screen curtain: a background and a fade image whose shader value
/// "_Scale" runs between a minimum and a maximum. Made once at install and kept for the run.
/// </summary>
public class LoadingScreen : Behaviour, ILoadingScreen, IExitStateListener
{
    public const string LoadingScreenPath = "Infrastructure/LoadingScreen";

    public static readonly string Scale = "_Scale";

    public float FadeDuration = 2f;
    public Image? FadeImage;
    public Image? BackgroundImage;

    /// <summary>The fade image's material; its "_Scale" drives the curtain's shader.</summary>
    public Material FadeMaterial = new(Color.White, "Curtain");
    public ScriptableState? LoadingState;
    public float _minShaderScaleValue;
    public float _maxShaderScaleValue = 0.5f;

    private Routine? _fadeCoroutine;
    private bool _isShown;

    public bool IsShown => _isShown;

    /// <summary>Binds the one curtain, made from its template when the application context installs.</summary>
    public static void InitializeService(Container container, Transform parentTransform) =>
        container.Bind<ILoadingScreen>().FromResourceTemplate(LoadingScreenPath).CreateAtInstall();

    public virtual void ShowLoading(Action? onAnimationEnded)
    {
        Log.Info("show loading");
        _isShown = true;
        SetBackground(true);
        StartFade(_minShaderScaleValue, _maxShaderScaleValue, () =>
        {
            onAnimationEnded?.Invoke();
            LoadingState?.Enter();
        });
    }

    public virtual void HideLoading(Action? onAnimationEnded)
    {
        _isShown = false;
        SetBackground(true);
        StartFade(_maxShaderScaleValue, _minShaderScaleValue, () =>
        {
            onAnimationEnded?.Invoke();
            SetBackground(false);
            SetFade(false);
        });
    }

    public virtual void ProgressChanged(float progress)
    {
    }

    /// <summary>Leaving the loading state lifts the curtain, if it is down.</summary>
    public virtual void OnStateExit()
    {
        // The loading state is also entered by the game's own overlay; a curtain that was
        // never shown must not flash up when that state ends.
        if (_isShown)
        {
            HideLoading(null);
        }
    }

    protected override void Awake()
    {
        if (Transform.Parent == null)
        {
            World.Scenes.KeepAcrossLoads(GameObject);
        }

        SetBackground(false);
        SetFade(false);
        WriteScale(_minShaderScaleValue);
    }

    private void StartFade(float start, float target, Action onEnded)
    {
        // One fade at a time: two would fight over the same value.
        if (_fadeCoroutine != null)
        {
            StopCoroutine(_fadeCoroutine);
        }

        _fadeCoroutine = StartCoroutine(Fade(start, target, onEnded));
    }

    private IEnumerator Fade(float start, float target, Action onEnded)
    {
        SetFade(true);
        var elapsed = 0f;
        while (true)
        {
            // Ends on the elapsed fraction, not on the value: start + (target - start) need not equal target exactly.
            var t = FadeDuration > 0f ? Math.Clamp(elapsed / FadeDuration, 0f, 1f) : 1f;
            WriteScale(t >= 1f ? target : start + ((target - start) * t));
            if (t >= 1f)
            {
                break;
            }

            elapsed += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }

        yield return WaitForEndOfFrame.Instance;
        _fadeCoroutine = null;
        onEnded();
    }

    private void SetBackground(bool on) => BackgroundImage?.GameObject.SetActive(on);

    private void SetFade(bool on) => FadeImage?.GameObject.SetActive(on);

    private void WriteScale(float value) => FadeMaterial.SetFloat(Scale, value);
}
