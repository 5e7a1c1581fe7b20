/*
 * Builds robots one at a time for the arena. ConstructRobot loads the pilot's container, then
 * chassis, body and cannon by addresses made of part kind, level and skin suffix, and hangs cannon
 * under body before placing the container. Level and skin also pick health, speed, weapon, scale,
 * offsets and repaint material from the settings tables, with a fallback where an entry is
 * missing. A template that fails to load ends the build with null. The skin is kept in a field
 * across the awaits, so a second build must not start before the first has finished.
 */
using System.Globalization;
using System.Numerics;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

/// <summary>
/// Assembles one battle robot from its container template and three part templates: chassis,
/// body and cannon of the given levels, in the given skin, mounted where the positioning
/// settings say.
/// </summary>
public class RobotsProducer : Behaviour
{
    /// <summary>
    /// The member names are part of the container addresses ("PlayerContainer", "EnemyContainer"),
    /// so renaming one changes what is loaded.
    /// </summary>
    public enum RobotPilot
    {
        Player = 0,
        Enemy = 1,
    }

    /// <summary>What a cannon needs to be set up for its robot.</summary>
    public class CannonData
    {
        public RobotPilot pilot;
        public Robot? robot;
        /// <summary>
        /// RobotsManager gives 0 to the player and 1 upward to the enemies.
        /// </summary>
        public int robotID;
        public int level;
    }

    public SkinSettings? _skinSettings;
    public RobotStatSettings? _robotStatSettings;
    public RelativePositioningSettings? _relativePositioningSettings;
    public RobotEmissionColorSettings? _emissionColorSettings;
    public int _avgEnemyLevel;

    /// <summary>Skins up to this one have their own models; higher ones repaint the "_0" models.</summary>
    public int _meshChangingSkins = 4;

    public Vector3 _chassisScale = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Created by Initialize, or by the first ConstructRobot if that was not called.
    /// </summary>
    private ObjectFactory? _robotFactory;

    // The skin of the robot being built, for its cannon.
    private int _skinNumber;

    public void Initialize() => _robotFactory = new ObjectFactory();

    /// <summary>
    /// Builds a whole robot at <paramref name="position"/>; <paramref name="level"/> holds the part
    /// levels by workshop kind (chassis, body, cannon). Null when a template is missing.
    /// </summary>
    public async Task<Robot?> ConstructRobot(RobotPilot pilot, Vector3 position, int robotID, int skinNumber, int[] level, string name)
    {
        _robotFactory ??= new ObjectFactory();
        _skinNumber = skinNumber;
        // The levels are read out before the first await, because RobotsManager refills the same
        // array for the next enemy.
        var chassisLevel = LevelOf(level, MergingItem.ItemType.Chassis);
        var bodyLevel = LevelOf(level, MergingItem.ItemType.Body);
        var cannonLevel = LevelOf(level, MergingItem.ItemType.Cannon);
        // With the limit at 4, skin 3 loads the "_3" models, while skin 7 loads "_0" and is told
        // apart by its material.
        var suffix = "_" + (skinNumber <= _meshChangingSkins ? skinNumber : 0).ToString(CultureInfo.InvariantCulture);

        var container = await CreateContainer(pilot);
        var robot = container?.GetComponent<Robot>();
        if (container == null || robot == null)
        {
            return null;
        }

        if (_emissionColorSettings != null)
        {
            // Settings already set on the container's robot win over these.
            robot._emissionColorSettings ??= _emissionColorSettings;
        }

        // The glow follows the robot's level and skin, so it is known before the parts take it.
        robot.SetLevel((chassisLevel + bodyLevel + cannonLevel) / 3, skinNumber);

        var chassis = await LoadPart<Chassis>(RobotPart.Part.Chassis, chassisLevel, suffix);
        if (chassis == null)
        {
            return Abandon(container);
        }

        chassis.DisableFootFX();
        // Hidden while the rest is built; Robot.Activate switches the first part on again a frame
        // later.
        chassis.GameObject.SetActive(false);
        // The player's chassis (ID 0) goes under the container's first child when there is one, an
        // enemy's directly under the container.
        var holder = robotID < 1 && container.Transform.ChildCount > 0 ? container.Transform.GetChild(0) : container.Transform;
        chassis.Transform.SetParent(holder, false);
        chassis.Transform.LocalPosition = Vector3.Zero;

        // Scaled now as well as at the end, so the hit pulse records the robot's real size.
        chassis.Transform.LocalScale = _chassisScale;
        chassis.Transform.SetAsFirstSibling();
        chassis.SetMaterial(SkinMaterial(chassisLevel, skinNumber));

        var body = await LoadPart<Body>(RobotPart.Part.Body, bodyLevel, suffix);
        var cannonTransform = await _robotFactory.CreatePart(Address(RobotPart.Part.Cannon, cannonLevel, suffix), null);
        if (body == null || cannonTransform == null)
        {
            return Abandon(container);
        }

        body.SetMaterial(SkinMaterial(bodyLevel, skinNumber));
        // Set up before robot.Initialize, which passes the cannon on to the robot detector.
        var cannon = InitializeCannon(cannonTransform, new CannonData { pilot = pilot, robot = robot, robotID = robotID, level = cannonLevel });

        var health = Setting(_robotStatSettings?.body, bodyLevel)?.health ?? robot._totalHealth;
        // The order matters: Robot pulses and shows the first part, and looks for the cannon at
        // index 2 and at the end.
        robot.Initialize(new RobotPart[] { chassis, body, cannon }, pilot, health, name);
        robot.movement?.InitializeSpeed(Setting(_robotStatSettings?.chassis, chassisLevel)?.movementSpeed ?? 0f);

        chassis.SetBody(body.Transform, Entry(_relativePositioningSettings?.bodyGlobalScale, chassisLevel, bodyLevel, 1f), robot);
        cannon.Transform.SetParent(body.Transform, false);
        // The row is the part that carries, the column the part carried: here body level, then
        // cannon level.
        cannon.Transform.LocalPosition = Entry(_relativePositioningSettings?.weaponOffset, bodyLevel, cannonLevel, Vector3.Zero);
        robot.movement?.Initialize(robot, chassis.Transform, body, cannon);
        body.Transform.LocalPosition = Entry(_relativePositioningSettings?.bodyOffset, chassisLevel, bodyLevel, Vector3.Zero);
        body.Initialize(chassis.Transform, cannon, robot);

        chassis.Transform.LocalScale = _chassisScale;
        container.Transform.Position = position;
        return robot;
    }

    public async Task<Transform?> CreateContainer(RobotPilot pilot)
    {
        // A failed load is logged and becomes null, so one missing container costs one robot and
        // the exception does not reach the spawning loop.
        try
        {
            var created = await Addressables.InstantiateAsync(pilot + "Container");
            return created.Transform;
        }
        catch (Exception)
        {
            Log.Error("Container creation failed " + pilot);
            return null;
        }
    }

    /// <summary>Adds the pilot's kind of cannon to a loaded cannon model and sets it up.</summary>
    public Cannon InitializeCannon(Transform cannonContainer, CannonData data)
    {
        Cannon cannon = data.pilot == RobotPilot.Player
            ? cannonContainer.GameObject.AddComponent<PlayerCannon>()
            : cannonContainer.GameObject.AddComponent<EnemyCannon>();
        // A level without an entry gets a weapon setting with its default values.
        var weapon = Setting(_robotStatSettings?.weapons, data.level) ?? new RobotStatSettings.WeaponSetting();
        cannon.Initialize(data.robot!, data.robotID, weapon, data.robot!.indicator);
        cannonContainer.LocalRotation = Quaternion.Identity;
        // CannonData carries no skin, so it comes from the field set at the start of the build.
        cannonContainer.GameObject.GetComponent<CannonController>()?.SetMaterial(SkinMaterial(data.level, _skinNumber));
        return cannon;
    }

    private async Task<T?> LoadPart<T>(RobotPart.Part kind, int level, string suffix) where T : RobotPart
    {
        var part = await _robotFactory!.CreatePart(Address(kind, level, suffix), null);
        var component = part?.GameObject.GetComponent<T>();
        // Only a part that loaded without the expected component is logged here; both cases return
        // null.
        if (part != null && component == null)
        {
            Log.Error($"Part {Address(kind, level, suffix)} has no {typeof(T).Name}");
        }

        return component;
    }

    private Material? SkinMaterial(int level, int skinNumber)
    {
        if (skinNumber <= _meshChangingSkins || _skinSettings == null)
        {
            return null;
        }

        var skins = _skinSettings.robotSkins;
        if (level < 0 || level >= skins.Length)
        {
            return null;
        }

        var materials = skins[level].skinMaterials;
        // Repaint materials start at the first skin past the limit: with 4, skin 5 takes index 0
        // and skin 9 index 4. Past the end of the list the result is null.
        var index = skinNumber - (_meshChangingSkins + 1);
        return index >= 0 && index < materials.Length ? materials[index] : null;
    }

    private static Robot? Abandon(Transform container)
    {
        // Takes the chassis along if it was already mounted.
        GameObject.Destroy(container.GameObject);
        return null;
    }

    /// <summary>
    /// A level 2 body with suffix "_0" gives "Body2_0".
    /// </summary>
    private static string Address(RobotPart.Part kind, int level, string suffix) =>
        kind + level.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>
    /// A missing entry or a negative level counts as 0. There is no upper limit here; the table
    /// lookups check that themselves.
    /// </summary>
    private static int LevelOf(int[] levels, MergingItem.ItemType kind) =>
        (int)kind < levels.Length ? Math.Max(0, levels[(int)kind]) : 0;

    /// <summary>
    /// Null when the level has no entry, so each caller picks its own fallback with ??.
    /// </summary>
    private static T? Setting<T>(T[]? list, int level) where T : class =>
        list != null && level >= 0 && level < list.Length ? list[level] : null;

    /// <summary>
    /// Only the upper bounds are checked, so row and column must not be negative, which LevelOf
    /// ensures.
    /// </summary>
    private static float Entry(RelativePositioningSettings.ClusterWithScales[]? table, int row, int column, float fallback) =>
        table != null && row < table.Length && column < table[row].scale.Length ? table[row].scale[column] : fallback;

    /// <summary>
    /// Rows may differ in length, so the column is checked against its own row.
    /// </summary>
    private static Vector3 Entry(RelativePositioningSettings.ClusterWithOffsets[]? table, int row, int column, Vector3 fallback) =>
        table != null && row < table.Length && column < table[row].offset.Length ? table[row].offset[column] : fallback;
}
