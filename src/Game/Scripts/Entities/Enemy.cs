using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// A computer-controlled robot. This is what the battle needs of it so far: the battle switch,
/// the player's target mark and its death effect; wandering and stopping to shoot come with the
/// enemy behaviour.
/// </summary>
public class Enemy : Robot
{
    /// <summary>The target mark under the enemy, shown while the player aims at it.</summary>
    public BillboardRenderer? _targetSprite;

    public ParticleSystem[] _deathVfxes = Array.Empty<ParticleSystem>();
    public float _initialTargetScale = 1.5f;

    protected Cannon? _cannon;
    protected List<Robot> _enemiesList = new();
    private TweenHandle _targetSpriteTweener;
    private TweenHandle _targetFadeTweener;
    private Action<float>? _markAlpha;
    private float _markOpacity;

    public bool isMarked => _markOpacity > 0.01f;
    public IReadOnlyList<Robot> enemiesList => _enemiesList;

    public override void Initialize(RobotPart[] parts, RobotsProducer.RobotPilot pilot, float health, string name)
    {
        base.Initialize(parts, pilot, health, name);
        _cannon = parts.Length > 0 ? parts[^1] as Cannon : null;
        ArenaController.OnGameToggling -= ToggleActivity;
        ArenaController.OnGameToggling += ToggleActivity;
        SetMarkAlpha(0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ArenaController.OnGameToggling -= ToggleActivity;
        _targetSpriteTweener.Kill();
        _targetFadeTweener.Kill();
    }

    public void DefineEnemies(List<Robot> robots)
    {
        _enemiesList = new List<Robot>(robots);
        _enemiesList.Remove(this);
    }

    /// <summary>The battle switch: on ends the invincibility; off drops the target and stops the robot.</summary>
    public void ToggleActivity(bool mode)
    {
        _isActive = mode;
        if (mode)
        {
            _isInvincible = false;
            return;
        }

        _cannon?.ResetTarget();
        _robotMovement?.ToggleMoving(false, true);
    }

    /// <summary>The mark pops in: from clear and 1.7 times its size to full and resting size in 0.4 s.</summary>
    public void FocusMark()
    {
        if (_targetSprite == null)
        {
            _markOpacity = 1f;
            return;
        }

        SetMarkAlpha(0f);
        var mark = _targetSprite.Transform;
        mark.LocalScale = new Vector3(_initialTargetScale * 1.7f);
        _targetSpriteTweener.Kill();
        _targetSpriteTweener = mark.TweenScale(_initialTargetScale, 0.4f);
        FadeMark(1f, 0.4f);
    }

    public void DisperseMark()
    {
        if (_targetSprite == null)
        {
            _markOpacity = 0f;
            return;
        }

        FadeMark(0f, 0.2f);
    }

    public override void Die(Robot? damageDealer)
    {
        base.Die(damageDealer);
        if (damageDealer != null && damageDealer.pilot == RobotsProducer.RobotPilot.Player && _deathVfxes.Length > 0)
        {
            _deathVfxes[GameRandom.Range(0, _deathVfxes.Length)].Play();
        }
    }

    private void FadeMark(float to, float duration)
    {
        _targetFadeTweener.Kill();
        _targetFadeTweener = Tween.Value(_markOpacity, to, duration, _markAlpha ??= SetMarkAlpha);
    }

    private void SetMarkAlpha(float alpha)
    {
        _markOpacity = alpha;
        if (_targetSprite != null)
        {
            _targetSprite.Color = _targetSprite.Color.WithAlpha(alpha);
            _targetSprite.Enabled = alpha > 0.001f;
        }
    }
}
