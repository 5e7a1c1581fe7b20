/*
 * Assembles a robot from three separately loaded parts in the order chassis, body, cannon, because
 * each is attached to the one before and placed by tables that need both levels. Start reads the
 * saved levels into _robotSetup and calls ConstructRobot; later, the equip event reaches
 * ReplaceItem, which decides between merge and swap, saves, and calls InstallItem through Equip.
 * InstallItem loads the new part first, lets a Mount method replace the old one, and then raises
 * the static events. The Mount methods read the neighbouring levels from _robotSetup, so it must
 * be updated before a part is installed.
 */
using System.Globalization;
using System.Numerics;
using BrumoGames.Services.StateMachine;
using Clankyard.Engine;
using Clankyard.Engine.Audio;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Rendering;

/// <summary>
/// The player's robot beside the grid, built from the saved set-up and skin. A part dragged off
/// the grid is equipped here: an equal part merges into the equipped one, any other swaps with it.
/// </summary>
public class RobotPreview : Behaviour
{
    /// <summary>
    /// In any other scene MountChassis switches the chassis's foot effects off.
    /// </summary>
    public const string WorkshopScene = "MergingsScene";

    public SkinSettings? _skinSettings;
    public RelativePositioningSettings? _relativePositioningSettings;
    public AudioSource[] _installSounds = Array.Empty<AudioSource>();
    public MainScreen? _mainScreen;
    public Color[] _footprintColors = Array.Empty<Color>();
    public bool _isFootprintsEnabled;

    /// <summary>The highest skin with meshes of its own; higher ones repaint the skin-0 meshes.</summary>
    public int _meshChangingSkins = 4;

    /// <summary>An equipped part merges upward only while its level is below this.</summary>
    public int _maxLevel = 6;

    protected float _speed = 1f;
    /// <summary>
    /// Indexed by the numeric value of ItemType: 0 chassis, 1 body, 2 cannon. It holds the wanted
    /// levels, which are set before the matching objects have loaded.
    /// </summary>
    protected int[] _robotSetup = new int[3];
    protected Chassis? _chassis;
    protected Transform? _body;
    protected Transform? _cannon;
    protected ObjectFactory? _robotFactory;
    protected MergeInventory? _mergeInventory;
    protected TutorialController? _tutorialController;
    protected Transform?[] _trackingPoints = new Transform?[3];

    static RobotPreview()
    {
        StaticState.OnReset(() =>
        {
            WhenPartInstalled = null;
            OnRobotPartChanging = null;
            OnCharacteristicChanging = null;
            OnRobotConstructed = null;
        });
    }

    /// <summary>A part object was installed: its transform and kind.</summary>
    public static event Action<Transform, MergingItem.ItemType>? WhenPartInstalled;

    /// <summary>The tracking point of a newly installed part, for the hub's tracker lines.</summary>
    public static event Action<Transform, MergingItem.ItemType>? OnRobotPartChanging;

    /// <summary>A kind's equipped level changed: kind, new level, previous level (−1 when built).</summary>
    public static event Action<MergingItem.ItemType, int, int>? OnCharacteristicChanging;

    /// <summary>The robot stands complete.</summary>
    public static event Action? OnRobotConstructed;

    /// <summary>Equipped level by kind (chassis, body, cannon); −1 for none.</summary>
    public IReadOnlyList<int> robotSetup => _robotSetup;

    public Chassis? chassis => _chassis;
    public Transform? body => _body;
    public Transform? cannon => _cannon;

    protected static void RaiseRobotPartChanging(Transform point, MergingItem.ItemType kind) => OnRobotPartChanging?.Invoke(point, kind);

    [Inject]
    public virtual void Initialize(MergeInventory mergeInventory, TutorialController tutorialController)
    {
        _mergeInventory = mergeInventory;
        _tutorialController = tutorialController;
    }

    public void ChangeSpeed(bool shifted)
    {
        // Kept in a field as well as applied, so that a chassis swapped in later can be given the
        // same speed.
        _speed = shifted ? 1.75f : 1f;
        _chassis?.ChangeSpeed(_speed);
    }

    /// <summary>Builds the whole robot: chassis, body, then the cannon when one is equipped, and ends the scene's loading.</summary>
    public async Task ConstructRobot(int skin)
    {
        // Each step runs only if the one before succeeded, so a failed chassis also skips the body
        // and cannon. The −1 tells listeners that there was no previous level.
        var built = await InstallItem(MergingItem.ItemType.Chassis, _robotSetup[0], skin, true, -1);
        if (built)
        {
            RecolorFootprints();
            built = await InstallItem(MergingItem.ItemType.Body, _robotSetup[1], skin, true, -1);
        }

        var hasCannon = _robotSetup[2] >= 0;
        if (built && hasCannon)
        {
            built = await InstallItem(MergingItem.ItemType.Cannon, _robotSetup[2], skin, true, -1);
        }

        // A part that fails to load leaves the robot unfinished, but the workshop still opens.
        if (!built)
        {
            Log.Error("[RobotPreview] The robot could not be built completely.");
        }

        // Raised after a failed build too. The state depends on whether a cannon is equipped in
        // the set-up, not on whether it loaded.
        LoadingScreen.OnLoadingScreenToggled?.Invoke(false, hasCannon ? StateTransitionHolder.StateNames.MergingState : StateTransitionHolder.StateNames.TutorialMergingState);
        OnRobotConstructed?.Invoke();
    }

    /// <summary>Loads one part and mounts it in place of the one of its kind; false when the part could not be loaded.</summary>
    public async Task<bool> InstallItem(MergingItem.ItemType kind, int level, int skin, bool onInitialization, int previousLevel)
    {
        // Created on demand as well as in Start, so a part can be installed before Start has run.
        _robotFactory ??= new ObjectFactory();
        // Body level 2 in skin 3 gives "Body2_3". With _meshChangingSkins at 4, skin 6 gives
        // "Body2_0", and SkinMaterial supplies the look instead.
        var key = kind + level.ToString(CultureInfo.InvariantCulture) + "_" + (skin <= _meshChangingSkins ? skin : 0).ToString(CultureInfo.InvariantCulture);
        var material = SkinMaterial(level, skin);
        // Only the chassis gets its parent here; a body or cannon is attached by its Mount method
        // once the load is done.
        var part = await _robotFactory.CreatePart(key, kind == MergingItem.ItemType.Chassis ? Transform : null);
        if (part == null)
        {
            return false;
        }

        // This object may have been destroyed during the await; the freshly loaded part then has
        // no robot to join and is removed.
        if (IsDestroyed)
        {
            GameObject.Destroy(part.GameObject);
            return false;
        }

        // Only mounting a chassis can fail. It does so before the old chassis is touched, so the
        // robot keeps the one it had.
        if (kind == MergingItem.ItemType.Chassis && !MountChassis(part, level, material, onInitialization))
        {
            return false;
        }

        if (kind == MergingItem.ItemType.Body)
        {
            MountBody(part, level, material, onInitialization);
        }
        else if (kind == MergingItem.ItemType.Cannon)
        {
            MountCannon(part, level, material);
        }

        // Raised only after mounting, so listeners find the part already attached and the fields
        // pointing to it.
        WhenPartInstalled?.Invoke(part, kind);
        OnCharacteristicChanging?.Invoke(kind, level, previousLevel);
        // Building from the saved set-up is not a new gain, so only parts equipped later can raise
        // the record.
        if (!onInitialization)
        {
            WidenLevelOfPartsReceived(kind, level);
        }

        return true;
    }

    /// <summary>Equips the part just taken off <paramref name="cell"/> (the grid deleted it this frame).</summary>
    public void ReplaceItem(Cell cell)
    {
        // RaycastHandler deletes the item from the cell before raising the event, so the part is
        // normally found in deletedItem.
        var item = cell.currentItem ?? cell.deletedItem;
        if (item == null)
        {
            return;
        }

        if (_installSounds.Length > 0)
        {
            SoundManager.RaisePlayRandomSound(_installSounds);
        }

        var kind = item.itemType;
        var level = item.level;
        var index = (int)kind;
        var previous = _robotSetup[index];
        var cellNumber = cell.Transform.GetSiblingIndex();
        // Cleared before the old part is sent back below, since that part is announced for the
        // same cell number.
        _mergeInventory?.ClearData(cellNumber);
        // With _maxLevel at 6: equipped 3 and dragged 3 become 4; equipped 3 and dragged 5 swap,
        // and the 3 returns to the cell; two 6s also swap, as 6 is not below the limit. An empty
        // slot, −1, just takes the part and returns nothing.
        if (previous == level && previous < _maxLevel)
        {
            _robotSetup[index] = previous + 1;
        }
        else
        {
            _robotSetup[index] = level;
            if (previous >= 0)
            {
                EventsStorage.RaisePartCreating(cellNumber, new[] { index, previous });
            }

            // The first cannon reaches this branch because Start set its slot to −1 for this
            // stage, so it cannot match the dragged level.
            if (_tutorialController != null && _tutorialController.tutorialStage == (int)TutorialController.TutorialStage.Equip)
            {
                _tutorialController.CompleteTutorialStage(TutorialController.TutorialStage.Equip);
            }
        }

        // Saved before the asynchronous load, so the choice is kept even if the part object fails
        // to load.
        SaveManager.Instance.SaveRobotSetup(_robotSetup);
        Equip(kind, _robotSetup[index], previous).Forget("equipping a part on the robot");
    }

    protected override void Awake()
    {
        ClickerHandler.OnCameraShift += ChangeSpeed;
        EventsStorage.OnNewPartEquipping += ReplaceItem;
    }

    protected override void OnDestroy()
    {
        ClickerHandler.OnCameraShift -= ChangeSpeed;
        EventsStorage.OnNewPartEquipping -= ReplaceItem;
    }

    protected override void Start()
    {
        _robotFactory = new ObjectFactory();
        _trackingPoints = new Transform?[3];
        // Must be filled before ConstructRobot, which takes the three levels from it.
        _robotSetup = ReadRobotSetup();
        if ((_tutorialController?.tutorialStage ?? 0) <= (int)TutorialController.TutorialStage.Equip)
        {
            // Hidden until the tutorial hands the first cannon over; not saved.
            _robotSetup[(int)MergingItem.ItemType.Cannon] = -1;
        }

        ConstructRobot(SaveManager.Instance.GetEquippedSkin()).Forget("building the robot preview");
    }

    protected void RecolorFootprints()
    {
        // The empty check also protects the clamp below, which would throw with an upper bound of
        // −1.
        if (!_isFootprintsEnabled || _chassis?.triggerFX == null || _footprintColors.Length == 0)
        {
            return;
        }

        // A location beyond the palette uses the last colour: location 5 with three colours gives
        // index 2.
        var location = Math.Clamp(_mainScreen?.locationNumber ?? 0, 0, _footprintColors.Length - 1);
        _chassis.triggerFX.RecolorFootprint(_footprintColors[location]);
    }

    private async Task Equip(MergingItem.ItemType kind, int level, int previous)
    {
        await InstallItem(kind, level, SaveManager.Instance.GetEquippedSkin(), false, previous);
        // The footprint effect belongs to the chassis, so a new chassis has to be coloured again.
        if (kind == MergingItem.ItemType.Chassis)
        {
            RecolorFootprints();
        }
    }

    private bool MountChassis(Transform part, int level, Material? material, bool onInitialization)
    {
        var chassis = part.GameObject.GetComponent<Chassis>();
        if (chassis == null)
        {
            Log.Error($"[RobotPreview] {part.GameObject.Name} has no Chassis.");
            GameObject.Destroy(part.GameObject);
            return false;
        }

        // On a swap the existing body is handed to the new chassis before the old one is
        // destroyed, and the current speed is carried over. During the first build there is no
        // body yet.
        if (!onInitialization && _body != null)
        {
            chassis.SetBody(_body, BodyScale(level, _robotSetup[1]), null);
            chassis.ChangeSpeed(_speed);
        }

        chassis.SetMaterial(material);
        if (_chassis != null)
        {
            GameObject.Destroy(_chassis.GameObject);
        }

        _chassis = chassis;
        if (_body != null)
        {
            // The offset depends on both levels, so a new chassis moves the body even though the
            // body itself has not changed.
            _body.LocalPosition = BodyOffset(level, _robotSetup[1]);
        }

        if (World.Scenes.ActiveScene.Name != WorkshopScene)
        {
            chassis.DisableFootFX();
        }

        return true;
    }

    private void MountBody(Transform part, int level, Material? material, bool onInitialization)
    {
        part.GameObject.GetComponent<RobotPart>()?.SetMaterial(material);
        var chassisLevel = _robotSetup[0];
        if (_chassis != null)
        {
            // The scale comes from the pair of chassis and body levels; without a chassis the body
            // hangs directly under the robot.
            _chassis.SetBody(part, BodyScale(chassisLevel, level), null);
        }
        else
        {
            part.SetParent(Transform, false);
        }

        // The cannon moves to the new body before the old body is destroyed, so it is no longer a
        // child of the object being removed.
        if (!onInitialization && _cannon != null)
        {
            _cannon.SetParent(part, false);
            _cannon.LocalRotation = Quaternion.Identity;
        }

        if (_body != null)
        {
            GameObject.Destroy(_body.GameObject);
        }

        _body = part;
        _body.LocalPosition = BodyOffset(chassisLevel, level);
        // The cannon's place depends on the body's level too, so it is worked out again for the
        // new body.
        if (_cannon != null)
        {
            _cannon.LocalPosition = WeaponOffset(level, _robotSetup[2]);
            _cannon.LocalRotation = Quaternion.Identity;
        }

        _body.GameObject.SetActive(true);
    }

    private void MountCannon(Transform part, int level, Material? material)
    {
        part.GameObject.GetComponent<CannonController>()?.SetMaterial(material);
        if (_cannon != null)
        {
            GameObject.Destroy(_cannon.GameObject);
        }

        _cannon = part;
        var bodyLevel = _robotSetup[1];
        // Without a body the cannon is attached to the robot itself. Parent first, then position,
        // rotation and scale, since these are local to the parent.
        part.SetParent(_body ?? Transform, false);
        part.LocalPosition = WeaponOffset(bodyLevel, level);
        part.LocalRotation = Quaternion.Identity;
        part.LocalScale = new Vector3(WeaponScale(bodyLevel, level));
    }

    /// <summary>
    /// Raises the saved record for a kind to one below the equipped level and never lowers it:
    /// equipping level 5 stores 4 if the record was 3 and writes nothing if it was already 4. A
    /// missing record starts as three zeros, and a short one is extended with zeros.
    /// </summary>
    private static void WidenLevelOfPartsReceived(MergingItem.ItemType kind, int level)
    {
        var save = SaveManager.Instance;
        var levels = save.GetLevelOfPartsReceived() ?? new int[3];
        if (levels.Length < 3)
        {
            Array.Resize(ref levels, 3);
        }

        var index = (int)kind;
        if (levels[index] < level - 1)
        {
            levels[index] = level - 1;
            save.SaveLevelOfPartsReceived(levels);
        }
    }

    // A damaged set-up must not index past the part templates: each level is held within them.
    private int[] ReadRobotSetup()
    {
        var saved = SaveManager.Instance.GetRobotSetup();
        // Starts as three zeros, so a missing or wrongly sized save yields the level 0 chassis,
        // body and cannon.
        var setup = new int[3];
        if (saved == null)
        {
            return setup;
        }

        if (saved.Length != 3)
        {
            Log.Warning($"[RobotPreview] Saved robot set-up {SaveManager.CompressString(saved)} does not hold three parts; using the first parts.");
            return setup;
        }

        for (var i = 0; i < 3; i++)
        {
            // Only the cannon may be absent: a saved −1 stays for it, but becomes 0 for a chassis
            // or body.
            var lowest = i == (int)MergingItem.ItemType.Cannon ? -1 : 0;
            setup[i] = Math.Clamp(saved[i], lowest, MergeInventory.MaxPartLevel);
            if (setup[i] != saved[i])
            {
                Log.Warning($"[RobotPreview] Saved {(MergingItem.ItemType)i} level {saved[i]} is out of range; using {setup[i]}.");
            }
        }

        return setup;
    }

    private Material? SkinMaterial(int level, int skin)
    {
        // Skins up to _meshChangingSkins are already part of the loaded key, so they need no
        // material from here.
        if (skin <= _meshChangingSkins || _skinSettings == null)
        {
            return null;
        }

        var skins = _skinSettings.robotSkins;
        if (level < 0 || level >= skins.Length)
        {
            return null;
        }

        var materials = skins[level].skinMaterials;
        // Repainting skins are counted from the first one after the mesh skins: with a limit of 4,
        // skin 5 is index 0 and skin 7 is index 2. An index past the list gives null.
        var index = skin - (_meshChangingSkins + 1);
        return index >= 0 && index < materials.Length ? materials[index] : null;
    }

    /// <summary>
    /// In these four lookups the row is the level of the carrying part and the column that of the
    /// carried part; swapping the arguments would read another pair's entry.
    /// </summary>
    private float BodyScale(int chassisLevel, int bodyLevel) => Entry(_relativePositioningSettings?.bodyGlobalScale, chassisLevel, bodyLevel, 1f);

    private float WeaponScale(int bodyLevel, int cannonLevel) => Entry(_relativePositioningSettings?.weaponGlobalScale, bodyLevel, cannonLevel, 1f);

    private Vector3 BodyOffset(int chassisLevel, int bodyLevel) => Entry(_relativePositioningSettings?.bodyOffset, chassisLevel, bodyLevel, Vector3.Zero);

    private Vector3 WeaponOffset(int bodyLevel, int cannonLevel) => Entry(_relativePositioningSettings?.weaponOffset, bodyLevel, cannonLevel, Vector3.Zero);

    /// <summary>
    /// A missing table or a level outside it gives the fallback, so an absent cannon at −1 or an
    /// unlisted pair does not throw; scales fall back to 1.
    /// </summary>
    private static float Entry(RelativePositioningSettings.ClusterWithScales[]? table, int row, int column, float fallback) =>
        table != null && row >= 0 && row < table.Length && column >= 0 && column < table[row].scale.Length ? table[row].scale[column] : fallback;

    /// <summary>
    /// The same lookup for offsets, where the fallback of zero leaves the part at its parent's
    /// origin.
    /// </summary>
    private static Vector3 Entry(RelativePositioningSettings.ClusterWithOffsets[]? table, int row, int column, Vector3 fallback) =>
        table != null && row >= 0 && row < table.Length && column >= 0 && column < table[row].offset.Length ? table[row].offset[column] : fallback;
}
