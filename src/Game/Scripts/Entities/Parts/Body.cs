using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Tweens;

/// <summary>The turret: it carries the cannon and turns toward the cannon's target.</summary>
public class Body : RobotPart
{
    /// <summary>Eases the destruction jump.</summary>
    public EaseCurve? _curve;

    public float _turningSpeed = 3.5f;

    protected Vector3 _initialPosition;
    protected Robot? _owner;
    protected Cannon? _cannon;
    protected Transform? _chassis;
    protected Quaternion _currentRotation = Quaternion.Identity;
    private TweenHandle _jumpTween;
    private TweenHandle _shrinkTween;

    public Cannon? cannon => _cannon;

    public void Initialize(Transform chassis, Cannon cannon, Robot owner)
    {
        _owner = owner;
        _cannon = cannon;
        _chassis = chassis;
        cannon.Transform.LocalScale = Vector3.One;
        _initialPosition = Transform.LocalPosition;
        _currentRotation = Transform.Rotation;
        InitializeMeshRenderers();
        _paint.SetGlow(owner.emissionColor);
    }

    /// <summary>One physics step of turning toward the target, or back to the chassis' heading without one.</summary>
    public void RotateBody()
    {
        Quaternion wanted;
        var target = _cannon?.target;
        if (target != null)
        {
            var look = target.Position - Transform.Position;
            wanted = look.LengthSquared() < 1e-10f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        }
        else
        {
            wanted = _chassis?.Rotation ?? Quaternion.Identity;
        }

        _currentRotation = Quaternion.Normalize(Quaternion.Slerp(_currentRotation, wanted, Math.Clamp(Time.FixedDeltaTime * _turningSpeed, 0f, 1f)));
        Transform.Rotation = _currentRotation;
    }

    public override void InitializeMeshRenderers() => PreparePaint(1);

    public override void RunTakeDamageVFX() => Flash();

    /// <summary>
    /// The turret jumps off to one side and shrinks away in the second half. It carries no collider
    /// and a dead robot's cannon looks for no target, so headless it lands only at the end.
    /// </summary>
    public override void RunDestroyVFX(float duration)
    {
        var position = Transform.Position;
        var to = new Vector3(position.X + GameRandom.Range(-3f, 3f), GameRandom.Range(0.2f, 0.5f), position.Z + GameRandom.Range(-3f, 3f));
        _jumpTween.Kill();
        _shrinkTween.Kill();
        _jumpTween = Transform.TweenJump(to, GameRandom.Range(3f, 8f), 1, duration).SetOnlyDrawn();
        if (_curve != null)
        {
            _jumpTween.WithEase(_curve);
        }

        _shrinkTween = Transform.TweenScale(0f, duration / 2f).WithDelay(duration / 2f).SetOnlyDrawn();
    }

    public override void Restore()
    {
        _jumpTween.Kill();
        _shrinkTween.Kill();
        Transform.LocalPosition = _initialPosition;
        Transform.LocalScale = Vector3.One;
    }
}
