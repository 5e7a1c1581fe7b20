using System.Numerics;
using BrumoGames.Helpers.FxManager.FX;
using BrumoGames.Helpers.PoolSystem;
using Clankyard.Engine;
using Clankyard.Engine.Core;

namespace BrumoGames.Helpers.FxManagment;

/// <summary>
/// The scene's effects by id: each spawn plays for its own duration in unscaled time and then
/// goes back to a pool, so steady play makes no new effect objects.
/// </summary>
public class FXManager : PoolSystem<Particle>
{
    public const string NoneFxEnum = "None";

    private static FXManager? _instance;
    private static readonly string[] Keys = Enum.GetNames<FxEnum>();

    public FxSettings? _fxSettings;

    // Effects playing, in spawn order, each with the unscaled time it goes back to its pool.
    private readonly List<PlayingFx> _playing = new();

    // The soonest of their return times, so a frame before it looks at none of them.
    private float _nextReturn = float.PositiveInfinity;

    /// <summary>Where UI particle images are parented.</summary>
    public Transform? _uiPooL;

    static FXManager()
    {
        StaticState.OnReset(() => _instance = null);
    }

    public static FXManager? Instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive)
            {
                Log.Error("No FxManager Instance was created in scene");
                return null;
            }

            return _instance;
        }
    }

    public void SpawnFX(FxEnum fxEnum, Vector3 position)
    {
        if (KeyOf(fxEnum) == NoneFxEnum)
        {
            return;
        }

        var fx = Spawn(fxEnum);
        SetupFX(fx, null, null);
        fx.Transform.Position = position;
        PlayFX(fx, fxEnum, null);
    }

    /// <summary>An effect at a position, turned by Euler angles in degrees.</summary>
    public void SpawnFX(FxEnum fxEnum, Vector3 position, Vector3 rotation)
    {
        if (KeyOf(fxEnum) == NoneFxEnum)
        {
            return;
        }

        var fx = Spawn(fxEnum);
        SetupFX(fx, null, null);
        fx.Transform.Position = position;
        fx.Transform.Rotation = MathUtil.FromEulerDegrees(rotation);
        PlayFX(fx, fxEnum, null);
    }

    /// <summary>An effect placed at a source; UI particle images fly to the target.</summary>
    public void SpawnFX(FxEnum fxEnum, Transform? fromPosition, Transform? toPosition)
    {
        if (KeyOf(fxEnum) == NoneFxEnum)
        {
            return;
        }

        var fx = Spawn(fxEnum);
        SetupFX(fx, fromPosition, toPosition);
        PlayFX(fx, fxEnum, null);
    }

    /// <summary>
    /// Tops the scene's pool of an effect up to <paramref name="count"/> idle copies, so that many
    /// overlapping spawns make no new objects mid-play. Quiet when the scene has no manager.
    /// </summary>
    public static void Reserve(FxEnum fxEnum, int count)
    {
        var manager = _instance;
        var rows = manager?._fxSettings?.fxDatas;
        var row = (int)fxEnum - 1;
        if (manager == null || !manager.IsAlive || rows == null || row < 0 || row >= rows.Length || rows[row].prefab == null)
        {
            return;
        }

        var key = KeyOf(fxEnum);
        var prefab = manager.PrefabOf(fxEnum);
        for (var n = manager.CountInPool(key) + manager.CountPlaying(fxEnum); n < count; n++)
        {
            var instance = manager.CreateInstance(prefab);
            instance.PlayOnAwake = false;
            instance.Stop();
            manager.ReturnInstanceToPool(key, instance);
        }
    }

    private int CountPlaying(FxEnum fxEnum)
    {
        var count = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            if (_playing[i].Id == fxEnum)
            {
                count++;
            }
        }

        return count;
    }

    protected override void Awake()
    {
        if (_instance != null && _instance.IsAlive && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
    }

    protected override void Start()
    {
        if (_fxSettings == null)
        {
            return;
        }

        for (var row = 0; row < _fxSettings.fxDatas.Length; row++)
        {
            var data = _fxSettings.fxDatas[row];
            if (data.prefab == null)
            {
                continue;
            }

            for (var i = 0; i < data.pooledByDefaultCount; i++)
            {
                var instance = CreateInstance(data.prefab);
                instance.PlayOnAwake = false;
                instance.Stop();
                ReturnInstanceToPool(KeyOf((FxEnum)(row + 1)), instance);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static string KeyOf(FxEnum fxEnum)
    {
        var index = (int)fxEnum;
        return index >= 0 && index < Keys.Length ? Keys[index] : fxEnum.ToString();
    }

    private Particle Spawn(FxEnum fxEnum)
    {
        var prefab = PrefabOf(fxEnum);
        var fx = GetIntanceFromPool(KeyOf(fxEnum));
        if (fx == null)
        {
            fx = CreateInstance(prefab);
        }
        else
        {
            fx.Transform.Rotation = prefab.Transform.Rotation;
        }

        fx.PlayOnAwake = false;
        return fx;
    }

    private Particle PrefabOf(FxEnum fxEnum)
    {
        var rows = _fxSettings?.fxDatas ?? Array.Empty<FxData>();
        var row = (int)fxEnum - 1;
        if (row < 0 || row >= rows.Length || rows[row].prefab == null)
        {
            throw new InvalidOperationException($"The effect table has no template for {fxEnum}.");
        }

        return rows[row].prefab!;
    }

    private void SetupFX(Particle fx, Transform? from, Transform? to)
    {
        switch (fx)
        {
            case ParticleImageFX image:
                SetupParticleImage(image, from, to);
                break;
            case EngineParticleFX engine:
                SetupEngineParticle(engine, from);
                break;
        }
    }

    private void SetupParticleImage(ParticleImageFX image, Transform? from, Transform? to)
    {
        if (_uiPooL != null)
        {
            image.Transform.SetParent(_uiPooL, false);
        }

        if (from != null)
        {
            image.PlaceAt(from);
        }

        if (to != null)
        {
            image.AttractTo(to);
        }
    }

    private static void SetupEngineParticle(EngineParticleFX system, Transform? from)
    {
        if (from != null)
        {
            system.PlaceAt(from);
        }
    }

    private void PlayFX(Particle usedFx, FxEnum fxEnum, Action? animationEnd)
    {
        usedFx.Play();

        // Timed by the manager rather than a routine per spawn, so steady play makes no garbage.
        var returnAt = Time.UnscaledTime + usedFx.Duration;
        _playing.Add(new PlayingFx(usedFx, fxEnum, animationEnd, returnAt));
        _nextReturn = MathF.Min(_nextReturn, returnAt);
    }

    // After every Update of the frame, so an effect's last step still plays before it stops.
    protected override void LateUpdate()
    {
        var now = Time.UnscaledTime;
        if (now < _nextReturn)
        {
            return;
        }

        // Effects spawned by a returning one's callbacks join the list and this pass too.
        var next = float.PositiveInfinity;
        for (var i = 0; i < _playing.Count;)
        {
            var playing = _playing[i];
            if (now < playing.ReturnAt)
            {
                next = MathF.Min(next, playing.ReturnAt);
                i++;
                continue;
            }

            _playing.RemoveAt(i);
            playing.Fx.Stop();
            playing.AnimationEnd?.Invoke();
            ReturnInstanceToPool(KeyOf(playing.Id), playing.Fx);
        }

        _nextReturn = next;
    }

    private readonly record struct PlayingFx(Particle Fx, FxEnum Id, Action? AnimationEnd, float ReturnAt);
}
