using System.Collections;
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;
using Clankyard.Engine.Platform;

/// <summary>
/// Spawns crystals and first-aid kits on free pickup points of the arena while the battle is on:
/// a crystal at once and every 15 s, a first-aid kit every 15 s. Each kind has its own points and
/// its own occupancy; a point is free again once its pickup is gone. Pickups come from a pool
/// made at the start, one per point, so spawning during the match makes nothing new.
/// </summary>
public class PickupItemsProducer : Behaviour
{
    public enum ItemTypes
    {
        Crystal = 0,
        Chest = 1,
        FirstAid = 2,
    }

    /// <summary>A pickup standing on a point.</summary>
    public struct OccupiedPlaceData
    {
        public GameObject obj;
        public int positionIndex;

        public OccupiedPlaceData(GameObject obj, int positionIndex)
        {
            this.obj = obj;
            this.positionIndex = positionIndex;
        }
    }

    private const int KindCount = 3;
    private static readonly string[] TemplateNames = { nameof(ItemTypes.Crystal), nameof(ItemTypes.Chest), nameof(ItemTypes.FirstAid) };

    public Transform? _crystalSpawnPointsContainer;
    public Transform? _chestSpawnPointsContainer;
    public Transform? _firstAidSpawnPointsContainer;
    public bool _isCrystalSpawnsInstant = true;
    public float _chestCooldown = 30f;
    public float _firstAidSpawnCooldown = 15f;
    public float _crystalSpawnCooldown = 15f;
    protected List<OccupiedPlaceData>[] _occupiedPlaces = new List<OccupiedPlaceData>[KindCount];
    protected Vector3[][] _spawnPoints = new Vector3[KindCount][];
    protected ObjectFactory? _pickupItemsFactory;
    protected Routine?[] _spawnRoutines = new Routine?[KindCount];

    private readonly List<PickupItem>[] _idle = new List<PickupItem>[KindCount];
    private int[] _freePoints = Array.Empty<int>();
    private bool _isPrepared;
    private Transform? _poolRoot;

    static PickupItemsProducer()
    {
        StaticState.OnReset(() => OnItemDestroying = null);
    }

    /// <summary>A pickup or chest is gone: its kind and object.</summary>
    public static event Action<ItemTypes, GameObject>? OnItemDestroying;

    public static void RaiseItemDestroying(ItemTypes type, GameObject obj) => OnItemDestroying?.Invoke(type, obj);

    public IReadOnlyList<OccupiedPlaceData> OccupiedPlaces(ItemTypes type) => _occupiedPlaces[(int)type] ?? (IReadOnlyList<OccupiedPlaceData>)Array.Empty<OccupiedPlaceData>();

    public IReadOnlyList<Vector3> SpawnPoints(ItemTypes type) => _spawnPoints[(int)type] ?? Array.Empty<Vector3>();

    public bool isSpawning => _spawnRoutines[(int)ItemTypes.Crystal] != null || _spawnRoutines[(int)ItemTypes.FirstAid] != null;

    protected override void Awake()
    {
        ArenaController.OnGameToggling += StartSpawning;
        OnItemDestroying += ClearPlace;
    }

    protected override void Start()
    {
        Initialize();
        FillPools().Forget("making the arena's pickups");
    }

    protected override void OnDestroy()
    {
        ArenaController.OnGameToggling -= StartSpawning;
        OnItemDestroying -= ClearPlace;
    }

    /// <summary>The points of each kind (every transform below its container) and empty occupancy lists.</summary>
    public void Initialize()
    {
        if (_isPrepared)
        {
            return;
        }

        _isPrepared = true;
        _pickupItemsFactory ??= new ObjectFactory();
        _spawnPoints[(int)ItemTypes.Crystal] = CollectPoints(_crystalSpawnPointsContainer);
        _spawnPoints[(int)ItemTypes.Chest] = CollectPoints(_chestSpawnPointsContainer);
        _spawnPoints[(int)ItemTypes.FirstAid] = CollectPoints(_firstAidSpawnPointsContainer);
        var most = 0;
        var all = 0;
        for (var i = 0; i < KindCount; i++)
        {
            _occupiedPlaces[i] = new List<OccupiedPlaceData>(_spawnPoints[i].Length);
            _idle[i] = new List<PickupItem>(_spawnPoints[i].Length);
            most = Math.Max(most, _spawnPoints[i].Length);
            all += _spawnPoints[i].Length;
        }

        _freePoints = new int[most];

        // Placed pickups stand under the producer: room for one on every point.
        Transform.ReserveChildren(Transform.ChildCount + all + 1);

        // Pickups wait under a switched-off holder: unseen, and without a first frame until placed.
        var holder = new GameObject("Pickup Pool", Transform);
        holder.SetActive(false);
        _poolRoot = holder.Transform;
    }

    /// <summary>The battle switch: on starts the crystal and first-aid routines, off stops them (pickups on the field stay).</summary>
    public void StartSpawning(bool mode)
    {
        Initialize();
        StopRoutine(ItemTypes.Crystal);
        StopRoutine(ItemTypes.FirstAid);
        if (!mode)
        {
            return;
        }

        _spawnRoutines[(int)ItemTypes.Crystal] = StartCoroutine(SpawnItemCo(ItemTypes.Crystal, _crystalSpawnCooldown, _isCrystalSpawnsInstant));
        _spawnRoutines[(int)ItemTypes.FirstAid] = StartCoroutine(SpawnItemCo(ItemTypes.FirstAid, _firstAidSpawnCooldown, false));
    }

    public IEnumerator SpawnItemCo(ItemTypes itemType, float cooldown, bool isInstant)
    {
        if (isInstant)
        {
            CreateItemAtPosition(itemType);
        }

        var wait = new WaitForSeconds(cooldown);
        while (true)
        {
            yield return wait;
            CreateItemAtPosition(itemType);
        }
    }

    /// <summary>One pickup of the kind on a random free point; nothing when every point is taken.</summary>
    public void CreateItemAtPosition(ItemTypes itemType)
    {
        Initialize();
        var kind = (int)itemType;
        var points = _spawnPoints[kind];
        var index = GetRandomPosition(itemType, points);
        if (index < 0)
        {
            return;
        }

        var idle = _idle[kind];
        if (idle.Count > 0)
        {
            var item = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            Place(item, itemType, index);
            return;
        }

        // The pool is still being made (or a pickup was lost): this one is made now.
        Load(itemType, index).Forget("making a pickup");
    }

    /// <summary>A uniformly random point of the kind that no pickup of that kind stands on; -1 when there is none.</summary>
    public int GetRandomPosition(ItemTypes itemType, Vector3[] remainingPositions)
    {
        var occupied = _occupiedPlaces[(int)itemType];
        if (_freePoints.Length < remainingPositions.Length)
        {
            _freePoints = new int[remainingPositions.Length];
        }

        var count = 0;
        for (var i = 0; i < remainingPositions.Length; i++)
        {
            var taken = false;
            for (var k = 0; occupied != null && k < occupied.Count; k++)
            {
                if (occupied[k].positionIndex == i)
                {
                    taken = true;
                    break;
                }
            }

            if (!taken)
            {
                _freePoints[count++] = i;
            }
        }

        return count == 0 ? -1 : _freePoints[GameRandom.Range(0, count)];
    }

    /// <summary>Frees the point the object stood on; nothing for an object that stood on none.</summary>
    public void ClearPlace(ItemTypes itemType, GameObject obj)
    {
        var occupied = _occupiedPlaces[(int)itemType];
        if (occupied == null)
        {
            return;
        }

        for (var i = 0; i < occupied.Count; i++)
        {
            if (occupied[i].obj == obj)
            {
                occupied.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>A collected pickup of this producer waits for its next spawn.</summary>
    internal void Recycle(PickupItem item)
    {
        var kind = (int)item.itemType;
        if (_idle[kind] != null && !_idle[kind].Contains(item))
        {
            item.Transform.SetParent(_poolRoot);
            item.GameObject.SetActive(true);
            _idle[kind].Add(item);
        }
    }

    private void Place(PickupItem item, ItemTypes itemType, int index)
    {
        item.Transform.SetParent(Transform);
        item.Transform.Position = _spawnPoints[(int)itemType][index];
        _occupiedPlaces[(int)itemType].Add(new OccupiedPlaceData(item.GameObject, index));
        item.GameObject.SetActive(true);
        item.Appear();
    }

    private async Task FillPools()
    {
        for (var kind = 0; kind < KindCount; kind++)
        {
            if (kind == (int)ItemTypes.Chest)
            {
                continue;
            }

            for (var i = 0; i < _spawnPoints[kind].Length; i++)
            {
                var item = await Make((ItemTypes)kind);
                if (IsDestroyed)
                {
                    GameObject.Destroy(item?.GameObject);
                    return;
                }

                if (item == null)
                {
                    break;
                }

                _idle[kind].Add(item);
            }
        }
    }

    private async Task Load(ItemTypes itemType, int index)
    {
        var item = await Make(itemType);
        if (item != null && !IsDestroyed)
        {
            Place(item, itemType, index);
        }
    }

    private async Task<PickupItem?> Make(ItemTypes itemType)
    {
        var created = await _pickupItemsFactory!.CreatePart(TemplateNames[(int)itemType], _poolRoot);
        if (created == null)
        {
            return null;
        }

        var item = created.GameObject.GetComponent<PickupItem>();
        if (item == null)
        {
            Log.Error("[PickupItemsProducer] The \"" + TemplateNames[(int)itemType] + "\" template has no pickup on it");
            GameObject.Destroy(created.GameObject);
            return null;
        }

        item.SetProducer(this);
        item.Prepare();
        return item;
    }

    private void StopRoutine(ItemTypes itemType)
    {
        var routine = _spawnRoutines[(int)itemType];
        if (routine != null)
        {
            StopCoroutine(routine);
        }

        _spawnRoutines[(int)itemType] = null;
    }

    private static Vector3[] CollectPoints(Transform? container)
    {
        if (container == null)
        {
            return Array.Empty<Vector3>();
        }

        var points = new List<Vector3>();
        Collect(container, points);
        return points.ToArray();
    }

    private static void Collect(Transform parent, List<Vector3> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            into.Add(child.Position);
            Collect(child, into);
        }
    }
}
