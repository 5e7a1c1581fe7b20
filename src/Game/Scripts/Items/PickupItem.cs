using Clankyard.Engine.Core;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// A pickup of the arena: it pops in, bobs, and is collected once by the player's robot (never
/// by an enemy); then its effect plays and it goes, back to its producer's pool when it has one.
/// </summary>
public abstract class PickupItem : Behaviour, ITriggerHandler
{
    public const float PopInDuration = 0.5f;
    public const float BobDuration = 1f;

    public ParticleSystem? _pickupParticle;

    /// <summary>The visible model, switched off once collected.</summary>
    public GameObject? _mesh;

    public AudioSource? _pickupSound;
    public float _animationHeight = 2f;
    public float _additionalDestroyDelay;
    protected bool _wasActivated;
    public bool _autoStartAnimation = true;
    public int _animationCount = 2;
    protected Collider? _collider;
    protected TweenHandle[] _tweeners = Array.Empty<TweenHandle>();

    private bool _hasAppeared;
    private PickupItemsProducer? _producer;
    private TweenHandle _destroyTweener;
    private readonly Action _finish;
    private readonly Action _startAnimations;

    // Made once with the object, so the first use mid-fight allocates nothing.
    protected PickupItem()
    {
        _finish = Finish;
        _startAnimations = StartAnimations;
    }

    /// <summary>The kind this pickup reports when it goes.</summary>
    public abstract PickupItemsProducer.ItemTypes itemType { get; }

    public bool wasActivated => _wasActivated;

    /// <summary><see cref="StartAnimations"/> as a delegate made once, for tweens that end in it.</summary>
    public Action startAnimationsCall => _startAnimations;

    protected override void Start()
    {
        if (!_hasAppeared)
        {
            Appear();
        }
    }

    /// <summary>Fresh, uncollected and popping in; a pooled pickup runs this each time it is placed.</summary>
    public void Appear()
    {
        _hasAppeared = true;
        _wasActivated = false;
        _destroyTweener.Kill();
        Prepare();
        if (_collider != null)
        {
            _collider.Enabled = true;
        }

        _mesh?.SetActive(true);
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        StartAnimations();
    }

    /// <summary>Kept still and without its own animations (a crystal flying out of a chest) until it lands.</summary>
    public void Hold()
    {
        _hasAppeared = true;
        _wasActivated = false;
        Prepare();
        KillTweens();
        if (_collider != null)
        {
            _collider.Enabled = true;
        }

        _mesh?.SetActive(true);
    }

    public virtual void StartAnimations()
    {
        Prepare();
        KillTweens();
        _tweeners[0] = Transform.TweenScale(1f, PopInDuration).WithEase(Ease.OutBack);
        if (_tweeners.Length > 1)
        {
            _tweeners[1] = Transform.TweenPositionY(_animationHeight, BobDuration).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.Yoyo);
        }
    }

    public abstract void ApplyEffect(Player player);

    public abstract void PlaySound();

    /// <summary>Goes after <paramref name="delay"/> seconds: back to the pool, or destroyed.</summary>
    public void DestroyWithDelay(float delay) =>
        _destroyTweener = Tween.Delay(delay, _finish);

    public void OnTriggerEnter(Collider other)
    {
        if (_wasActivated)
        {
            return;
        }

        // A robot bursting apart collects nothing; the pickup waits for it to come back.
        var player = other.GameObject.GetComponentInParent<Player>();
        if (player == null || !player.isAlive)
        {
            return;
        }

        ApplyEffect(player);
        _wasActivated = true;
        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        _mesh?.SetActive(false);
        _pickupParticle?.Play();
        PlaySound();
        DestroyWithDelay((_pickupParticle?.Duration ?? 0f) + _additionalDestroyDelay);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    internal void SetProducer(PickupItemsProducer producer) => _producer = producer;

    protected override void OnDestroy()
    {
        KillTweens();
        _destroyTweener.Kill();
        PickupItemsProducer.RaiseItemDestroying(itemType, GameObject);
    }

    protected void KillTweens()
    {
        for (var i = 0; i < _tweeners.Length; i++)
        {
            _tweeners[i].Kill();
        }
    }

    /// <summary>Readies the pickup's parts, so its first placement mid-fight makes nothing.</summary>
    internal void Prepare()
    {
        _collider ??= GetComponent<Collider>();
        if (_tweeners.Length == 0)
        {
            _tweeners = new TweenHandle[Math.Max(2, _animationCount + 1)];
        }
    }

    private void Finish()
    {
        if (_producer == null || _producer.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        KillTweens();
        PickupItemsProducer.RaiseItemDestroying(itemType, GameObject);
        _producer.Recycle(this);
    }
}
