using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Tweens;

/// <summary>The legs: they carry the body, walk, and fly apart piece by piece when the robot dies.</summary>
public class Chassis : RobotPart
{
    public Transform? _bodyContainer;
    public TriggerFX? _triggerFX;

    /// <summary>Eases the pieces' destruction jump.</summary>
    public EaseCurve? _curve;

    /// <summary>The leg pieces that fly apart.</summary>
    public Transform[] _destroyableObjects = Array.Empty<Transform>();

    public Animator? _animator;

    protected Robot? _owner;
    private TweenHandle[] _pieceTweens = Array.Empty<TweenHandle>();

    public Transform? bodyContainer => _bodyContainer;
    public TriggerFX? triggerFX => _triggerFX;
    public Animator? animator => _animator;

    /// <summary>Mounts the body (and with an owner takes the robot's glow).</summary>
    public void SetBody(Transform body, float scale, Robot? owner)
    {
        _owner = owner;
        body.SetParent(_bodyContainer ?? Transform, false);
        body.LocalRotation = Quaternion.Identity;
        body.LocalScale = new Vector3(scale);
        InitializeMeshRenderers();
        if (owner != null)
        {
            _paint.SetGlow(owner.emissionColor);
        }

        _animator ??= GetComponent<Animator>();

        // Made with the robot, not at its first death in the fight.
        if (_pieceTweens.Length != _destroyableObjects.Length * 3)
        {
            _pieceTweens = new TweenHandle[_destroyableObjects.Length * 3];
        }
    }

    public void DisableFootFX() => _triggerFX?.Deactivate();

    public void ChangeSpeed(float speed)
    {
        if (_animator != null)
        {
            _animator.Speed = speed;
        }
    }

    public override void InitializeMeshRenderers() => PreparePaint(1);

    public override void RunTakeDamageVFX() => Flash();

    /// <summary>Every leg piece jumps off on its own, tumbling, and shrinks away in the second half.</summary>
    public override void RunDestroyVFX(float duration)
    {
        if (_animator != null)
        {
            _animator.Enabled = false;
        }

        KillPieceTweens();
        if (_pieceTweens.Length != _destroyableObjects.Length * 3)
        {
            _pieceTweens = new TweenHandle[_destroyableObjects.Length * 3];
        }

        // The pieces have no colliders and nothing but drawing reads them: headless they do not fly
        // at all (the revival's rebind puts them back either way), though every random draw of the
        // flight is still made, so the match's sequence stays the same.
        var drawn = World.Loop.Rendering;
        for (var i = 0; i < _destroyableObjects.Length; i++)
        {
            var piece = _destroyableObjects[i];
            var position = piece.Position;
            var to = new Vector3(position.X + GameRandom.Range(-3f, 3f), GameRandom.Range(0.2f, 0.5f), position.Z + GameRandom.Range(-3f, 3f));
            var height = GameRandom.Range(3f, 8f);
            var spin = new Vector3(GameRandom.Range(-700f, 700f), GameRandom.Range(-700f, 700f), GameRandom.Range(-700f, 700f));
            if (!drawn)
            {
                continue;
            }

            // Should drawing stop mid-flight, the pieces land only at the end.
            _pieceTweens[i * 3] = piece.TweenJump(to, height, 1, duration).SetOnlyDrawn();
            if (_curve != null)
            {
                _pieceTweens[i * 3].WithEase(_curve);
            }

            _pieceTweens[i * 3 + 1] = piece.TweenLocalRotation(spin, duration, RotationMode.Euler).SetOnlyDrawn();
            _pieceTweens[i * 3 + 2] = piece.TweenScale(0f, duration / 2f).WithDelay(duration / 2f).SetOnlyDrawn();
        }
    }

    /// <summary>The walk animator comes back and puts every animated piece in its resting pose.</summary>
    public override void Restore()
    {
        KillPieceTweens();
        if (_animator != null)
        {
            _animator.Enabled = true;
            _animator.Rebind();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillPieceTweens();
    }

    private void KillPieceTweens()
    {
        for (var i = 0; i < _pieceTweens.Length; i++)
        {
            _pieceTweens[i].Kill();
        }
    }
}
