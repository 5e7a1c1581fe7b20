using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;
using Clankyard.Engine.UI;

/// <summary>
/// One pooled reward icon and the trip it is on: a burst away from where the reward was won, a
/// short random wait, then a curved flight into the counter, shrinking and fading as it lands.
/// </summary>
public sealed class CurrencyFXIcon
{
    public const float LineJumpDuration = 0.4f;
    public const float CircleMoveDuration = 0.5f;
    public const float FlightDuration = 0.8f;
    public const float FadeDelay = 0.7f;
    public const float FadeDuration = 0.2f;
    public const float MaxFlightDelay = 0.1f;
    public const float LandedScale = 0.5f;

    private Stage _stage;
    private float _elapsed;
    private float _burstDuration;
    private float _jumpHeight;
    private float _flightDelay;
    private Vector2 _from;
    private Vector2 _to;
    private Vector2 _control;
    private Vector2 _end;

    public CurrencyFXIcon(CanvasGroup group)
    {
        Group = group;
        Rect = group.GetComponent<RectTransform>() ?? group.GameObject.AddComponent<RectTransform>();
    }

    private enum Stage
    {
        Idle,
        Burst,
        Flight,
        Fading,
    }

    public CanvasGroup Group { get; }
    public RectTransform Rect { get; }
    public GameObject GameObject => Group.GameObject;

    /// <summary>The reward this icon still has to pay a slice of; null once it has landed.</summary>
    public CurrencyFXReward? Reward { get; private set; }

    /// <summary>Shows it at a canvas point, whole and at full size.</summary>
    public void Prepare(Vector2 position)
    {
        GameObject.SetActive(true);
        Group.Alpha = 1f;
        Rect.Position = position;
        Group.Transform.LocalScale = Vector3.One;
    }

    /// <summary>One hop from where it is to <paramref name="to"/>, rising <paramref name="height"/>.</summary>
    public void Jump(CurrencyFXReward reward, Vector2 to, float height, Vector2 end) =>
        Begin(reward, to, LineJumpDuration, height, end);

    /// <summary>A slowing move from where it is to <paramref name="to"/>.</summary>
    public void Move(CurrencyFXReward reward, Vector2 to, Vector2 end) =>
        Begin(reward, to, CircleMoveDuration, 0f, end);

    /// <summary>Advances the trip; true on the frame the icon reaches the counter.</summary>
    public bool Step(float deltaTime)
    {
        if (_stage == Stage.Idle)
        {
            return false;
        }

        _elapsed += deltaTime;
        if (_stage == Stage.Burst)
        {
            var t = MathF.Min(1f, _elapsed / _burstDuration);
            if (_jumpHeight > 0f)
            {
                Rect.Position = Vector2.Lerp(_from, _to, t) + new Vector2(0f, _jumpHeight * 4f * t * (1f - t));
            }
            else
            {
                Rect.Position = Vector2.Lerp(_from, _to, Easing.Evaluate(Ease.OutSine, t));
            }

            if (t < 1f)
            {
                return false;
            }

            StartFlight();
            return false;
        }

        var flight = _elapsed - _flightDelay;
        if (flight <= 0f)
        {
            return false;
        }

        var p = MathF.Min(1f, flight / FlightDuration);
        Group.Transform.LocalScale = new Vector3(1f + (LandedScale - 1f) * Easing.Evaluate(Ease.InCubic, p));
        Group.Alpha = 1f - Easing.Evaluate(Ease.InCubic, Math.Clamp((flight - FadeDelay) / FadeDuration, 0f, 1f));
        if (_stage == Stage.Fading)
        {
            if (flight >= FadeDelay + FadeDuration)
            {
                Stop();
            }

            return false;
        }

        Rect.Position = Bezier(_to, _control, _end, Easing.Evaluate(Ease.InSine, p));
        if (p < 1f)
        {
            return false;
        }

        _stage = Stage.Fading;
        return true;
    }

    /// <summary>Hides it and ends its trip.</summary>
    public void Stop()
    {
        Reward = null;
        _stage = Stage.Idle;
        GameObject.SetActive(false);
    }

    /// <summary>Marks the landing as counted; it keeps fading out.</summary>
    public CurrencyFXReward? TakeReward()
    {
        var reward = Reward;
        Reward = null;
        return reward;
    }

    // Both control points sit at one place, so the cubic curve is a single smooth arc.
    private static Vector2 Bezier(Vector2 from, Vector2 control, Vector2 to, float t)
    {
        var u = 1f - t;
        return (u * u * u * from) + (3f * u * u * t * control) + (3f * u * t * t * control) + (t * t * t * to);
    }

    private void Begin(CurrencyFXReward reward, Vector2 to, float duration, float height, Vector2 end)
    {
        Reward = reward;
        _stage = Stage.Burst;
        _elapsed = 0f;
        _from = Rect.Position;
        _to = to;
        _burstDuration = duration;
        _jumpHeight = height;
        _end = end;
    }

    private void StartFlight()
    {
        _stage = Stage.Flight;
        _elapsed = 0f;
        _flightDelay = GameRandom.Range(0f, MaxFlightDelay);
        _control = _to + new Vector2(GameRandom.Range(-600, 600), GameRandom.Range(-100, 300));
    }
}
