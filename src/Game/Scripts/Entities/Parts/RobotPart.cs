using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// One of a battle robot's three parts on its own model: what it does when hit, destroyed and
/// restored. A robot's parts are always chassis, body, cannon; the body sits on the chassis and
/// the cannon on the body, so the chassis carries the whole model.
/// </summary>
public abstract class RobotPart : Behaviour
{
    /// <summary>Part kinds; the names begin the part templates' addresses ("Chassis3_1").</summary>
    public enum Part
    {
        Cannon = 0,
        Body = 1,
        Chassis = 2,
    }

    /// <summary>The part's main paint: skins repaint what is painted like it.</summary>
    public MeshRenderer? _renderer;

    public float _takeDamageVfxDuration = 0.4f;

    protected TweenHandle[] _takeDamageTweeners = Array.Empty<TweenHandle>();
    protected readonly PartPaint _paint = new();
    private readonly Action<float> _flashStep;

    // Made once with the object, so the first flash mid-fight allocates nothing.
    protected RobotPart()
    {
        _flashStep = v => _paint.SetFlash(v);
    }

    public PartPaint paint => _paint;

    public abstract void RunDestroyVFX(float duration);

    public abstract void Restore();

    public abstract void InitializeMeshRenderers();

    public abstract void RunTakeDamageVFX();

    /// <summary>A skin's material on the part's main paint; nothing without a material or a renderer.</summary>
    public void SetMaterial(Material? material)
    {
        if (material == null || _renderer == null)
        {
            return;
        }

        if (_paint.renderers.Count == 0)
        {
            _paint.Collect(Transform);
        }

        _paint.Repaint(_renderer, material);
    }

    /// <summary>Takes own copies of the part's materials and makes <paramref name="slots"/> flash slots.</summary>
    protected void PreparePaint(int slots)
    {
        _paint.Collect(Transform);
        _paint.Adopt();
        _takeDamageTweeners = new TweenHandle[Math.Max(1, slots)];
    }

    /// <summary>
    /// White at once, back to the glow colour over the flash duration; a new hit restarts it. Only
    /// drawing shows the paint, so while nothing is drawn a hit does not flash.
    /// </summary>
    protected void Flash()
    {
        if (_takeDamageTweeners.Length == 0)
        {
            PreparePaint(1);
        }

        if (!World.Loop.Rendering)
        {
            return;
        }

        _paint.SetFlash(1f);
        _takeDamageTweeners[0].Kill();
        _takeDamageTweeners[0] = Tween.Value(1f, 0f, _takeDamageVfxDuration, _flashStep).WithEase(Ease.Linear);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _takeDamageTweeners.Length; i++)
        {
            _takeDamageTweeners[i].Kill();
        }
    }
}
