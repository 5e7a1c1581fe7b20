using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Tweens;

/// <summary>
/// An arena chest: a shot opens it, its opening animation throws three crystals out onto a
/// circle around it and then removes the chest.
/// </summary>
public class Chest : Behaviour
{
    public const string OpenTrigger = "open";
    public const float LootHeight = 1.2f;
    public const float JumpPower = 4f;
    public const float JumpDuration = 1f;

    protected bool _isClosed = true;
    public int _maxNumberOfCrystals = 3;
    public float _crystalsDistanceFromChest = 2.5f;
    protected Animator? _animator;
    protected SphereCollider? _collider;
    protected ObjectFactory? _crystalsFactory;

    // The loot is made while the arena loads and waits switched off, so opening a chest mid-fight makes nothing.
    private readonly List<Crystal> _loot = new();

    public bool isClosed => _isClosed;

    public bool isOpened => !_isClosed;

    protected override void Start()
    {
        Prepare();
        MakeLoot(_maxNumberOfCrystals).Forget("making a chest's crystals");
    }

    /// <summary>A shot hit the chest: it opens, once.</summary>
    public virtual void Open()
    {
        if (!_isClosed)
        {
            return;
        }

        Prepare();
        _isClosed = false;
        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        _animator?.SetTrigger(OpenTrigger);
        EventsStorage.RaiseChestOpening(this);
    }

    /// <summary>Called by the opening animation when the lid is up.</summary>
    public void ShowLoot() => GenerateCrystals(3).Forget("throwing out a chest's crystals");

    /// <summary>Called by the opening animation at its end.</summary>
    public void RemoveChest() => GameObject.Destroy(GameObject);

    /// <summary>
    /// Throws <paramref name="crystalsNumber"/> crystals, one after another, to even angles around the chest.
    /// Loot made while the scene loaded is thrown at once with no task; only a missing crystal waits.
    /// </summary>
    public Task GenerateCrystals(int crystalsNumber)
    {
        var center = Transform.Position;
        for (var i = 0; i < crystalsNumber; i++)
        {
            var crystal = TakeLoot(center);
            if (crystal == null)
            {
                return ThrowCrystals(crystalsNumber, i, center);
            }

            Throw(crystal, i, crystalsNumber, center);
        }

        return Task.CompletedTask;
    }

    private async Task ThrowCrystals(int crystalsNumber, int first, Vector3 center)
    {
        for (var i = first; i < crystalsNumber; i++)
        {
            var crystal = TakeLoot(center) ?? await CreateCrystal(center);
            if (crystal != null)
            {
                Throw(crystal, i, crystalsNumber, center);
            }
        }
    }

    private void Throw(Crystal crystal, int index, int crystalsNumber, Vector3 center)
    {
        var angle = index * (360f / crystalsNumber) * MathUtil.Deg2Rad;
        var target = center + new Vector3(MathF.Cos(angle) * _crystalsDistanceFromChest, LootHeight, MathF.Sin(angle) * _crystalsDistanceFromChest);
        crystal.Transform.LocalScale = Vector3.Zero;
        crystal.Transform.TweenScale(1f, JumpDuration).WithEase(Ease.OutBack);
        crystal.Transform.TweenJump(target, JumpPower, 1, JumpDuration).WithEase(Ease.OutCubic).OnComplete(crystal.startAnimationsCall);
    }

    /// <summary>A crystal held still at <paramref name="position"/>; null when its template cannot be made.</summary>
    public async Task<Crystal?> CreateCrystal(Vector3 position)
    {
        Prepare();
        var created = await _crystalsFactory!.CreatePart(nameof(PickupItemsProducer.ItemTypes.Crystal), null);
        var crystal = created?.GameObject.GetComponent<Crystal>();
        if (crystal == null)
        {
            if (created != null)
            {
                Log.Error("[Chest] The \"Crystal\" template has no Crystal on it");
                GameObject.Destroy(created.GameObject);
            }

            return null;
        }

        crystal.Hold();
        crystal.StopAnimation();
        crystal.Transform.Position = position;
        return crystal;
    }

    protected override void OnDestroy()
    {
        // Loot never thrown goes with its chest.
        for (var i = 0; i < _loot.Count; i++)
        {
            if (_loot[i].IsAlive)
            {
                GameObject.Destroy(_loot[i].GameObject);
            }
        }

        _loot.Clear();
        PickupItemsProducer.RaiseItemDestroying(PickupItemsProducer.ItemTypes.Chest, GameObject);
    }

    private async Task MakeLoot(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var crystal = await CreateCrystal(Transform.Position);
            if (crystal == null)
            {
                return;
            }

            if (IsDestroyed || !_isClosed)
            {
                GameObject.Destroy(crystal.GameObject);
                return;
            }

            crystal.GameObject.SetActive(false);
            _loot.Add(crystal);
        }
    }

    private Crystal? TakeLoot(Vector3 position)
    {
        while (_loot.Count > 0)
        {
            var crystal = _loot[^1];
            _loot.RemoveAt(_loot.Count - 1);
            if (!crystal.IsAlive)
            {
                continue;
            }

            crystal.GameObject.SetActive(true);
            crystal.Hold();
            crystal.StopAnimation();
            crystal.Transform.Position = position;
            return crystal;
        }

        return null;
    }

    private void Prepare()
    {
        _animator ??= GetComponent<Animator>();
        _collider ??= GetComponent<SphereCollider>();
        _crystalsFactory ??= new ObjectFactory();
    }
}
