/*
 * Drives the booted workshop through scripted drags and checks the robot it shows and what it
 * stores. Most tests write a save into Prefs, call Boot, drag a cell's part onto the robot near
 * the top of the screen, then read MainRobotPreview and the stored strings. Cells and Prefs are
 * settled when Drag returns, while the new robot part needs Settle to load first. The last test
 * boots nothing and builds a store object by hand.
 */
using Clankyard.Content.Settings;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

namespace Clankyard.Game.Tests.Merging;

public class RobotPreviewTests : WorkshopWorld
{
    /// <summary>
    /// These numbers serve three uses that must agree: index into robotSetup, first value of a
    /// stored cell, and value of MergingItem.ItemType.
    /// </summary>
    private const int Chassis = 0;
    private const int Body = 1;
    private const int Cannon = 2;

    /// <summary>
    /// Looked up afresh on each use, so it gives a robot only once Boot has opened the scene.
    /// </summary>
    private MainRobotPreview Preview => GameObject.FindObjectOfType<MainRobotPreview>()!;

    [Fact]
    public void The_workshop_builds_the_saved_robot_and_then_ends_its_loading()
    {
        Save();
        Prefs.SetString("robotSetup", "[0:2,1:1,2:3]");
        Boot();

        Assert.Equal(new[] { 2, 1, 3 }, Preview.robotSetup);
        Assert.Equal("Chassis2_0", Preview.chassis!.GameObject.Name);
        Assert.Equal("Body1_0", Preview.body!.GameObject.Name);
        Assert.Equal("Cannon3_0", Preview.cannon!.GameObject.Name);
        Assert.Same(Preview.body, Preview.cannon.Parent);
        Assert.Contains(World.Log.Entries, e => e.Message == "Ready:   MergingState");
    }

    /// <summary>
    /// Level 3 on level 3 gives 4 and empties the cell, which -1 stands for. Two parts of level 6,
    /// the highest level, do not merge: 6 stays on the robot and 6 in the cell. Unequal levels
    /// trade places, so 0 and 2 become 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(Chassis, 3, 3, 4, -1)]
    [InlineData(Chassis, 6, 6, 6, 6)]
    [InlineData(Body, 0, 2, 2, 0)]
    [InlineData(Cannon, 4, 1, 1, 4)]
    public void An_equal_part_merges_into_the_equipped_one_and_any_other_swaps_back_into_its_cell(int kind, int equipped, int held, int after, int left)
    {
        var setup = new[] { 0, 0, 0 };
        setup[kind] = equipped;
        Save((1, kind, held));
        Prefs.SetString("robotSetup", SaveManager.CompressString(setup));
        Boot();

        Drag(ScreenOf(1), Screen(0.5f, 0.7f));

        // The cell is settled on the release frame; the robot's new part arrives once it has loaded.
        if (left < 0)
        {
            // A merge uses up the held part, so its key must be deleted as well, or the part would
            // return on the next load.
            Assert.Null(ItemIn(1));
            Assert.False(Prefs.HasKey("mergeInventory1"));
        }
        else
        {
            Assert.Equal(left, ItemIn(1)!.level);
            Assert.Equal((MergingItem.ItemType)kind, ItemIn(1)!.itemType);
            Assert.Equal(SaveManager.CompressString(new[] { kind, left }), Prefs.GetString("mergeInventory1"));
        }

        // The array written as the save now becomes the expected result, with just the dragged
        // kind changed.
        setup[kind] = after;
        Assert.Equal(SaveManager.CompressString(setup), Prefs.GetString("robotSetup"));
        Settle();
        var part = kind == Chassis ? Preview.chassis!.Transform : kind == Body ? Preview.body! : Preview.cannon!;
        // ToString matters here: adding a plain int to the enum would do arithmetic, while adding
        // text yields a name such as "Chassis4_0".
        Assert.Equal((MergingItem.ItemType)kind + after.ToString() + "_0", part.GameObject.Name);
        Assert.Single(GameObject.FindObjectsOfType<global::Chassis>());
    }

    [Fact]
    public void A_new_chassis_carries_the_body_and_cannon_over()
    {
        Save((1, Chassis, 3));
        Prefs.SetString("robotSetup", "[0:0,1:2,2:1]");
        Boot();
        // Taken before the drag, so the checks below can tell the same objects carried over from
        // equal ones built anew.
        var body = Preview.body;
        var cannon = Preview.cannon;

        Drag(ScreenOf(1), Screen(0.5f, 0.7f));
        Settle();

        Assert.Equal("Chassis3_0", Preview.chassis!.GameObject.Name);
        Assert.Same(body, Preview.body);
        Assert.Same(cannon, Preview.cannon);
        Assert.Same(Preview.chassis, Preview.body!.GameObject.GetComponentInParent<global::Chassis>());
        // The offset is looked up by chassis level, then body level: the new chassis is 3 and the
        // body kept its 2.
        Assert.Equal(GameSettings.Get<RelativePositioningSettings>().bodyOffset[3].offset[2], Preview.body.LocalPosition);
    }

    /// <summary>
    /// Equipping a level 5 cannon stores 4 for cannons. A stored 5 is already higher and stays, and
    /// a level 1 cannon leaves nothing stored.
    /// </summary>
    [Theory]
    [InlineData(null, 5, "[0:0,1:0,2:4]")]
    [InlineData("[0:0,1:0,2:5]", 5, "[0:0,1:0,2:5]")]
    [InlineData(null, 1, null)]
    public void Equipping_widens_the_levels_of_parts_dealt_later_and_never_narrows_them(string? saved, int level, string? expected)
    {
        Save((1, Cannon, level));
        if (saved != null)
        {
            Prefs.SetString("levelOfPartsReceived", saved);
        }

        Boot();

        Drag(ScreenOf(1), Screen(0.5f, 0.7f));
        Settle();

        Assert.Equal(expected ?? "", Prefs.GetString("levelOfPartsReceived"));
    }

    [Fact]
    public void A_new_player_sees_no_cannon_until_equipping_the_first_one_completes_the_equip_stage()
    {
        Prefs.SetInt("tutorialStage", (int)TutorialController.TutorialStage.Equip);
        // Cell 0 holds kind 2 at level 0, the first cannon. Without a cannon on the robot, its
        // slot in robotSetup reads -1.
        Prefs.SetString("mergeInventory0", "[0:2,1:0]");
        Boot("TutorialMergingsScene");

        Assert.Null(Preview.cannon);
        Assert.Equal(-1, Preview.robotSetup[Cannon]);
        Assert.Contains(World.Log.Entries, e => e.Message == "Ready:   TutorialMergingState");

        Drag(ScreenOf(0), Screen(0.5f, 0.7f));
        Settle();

        Assert.Equal("Cannon0_0", Preview.cannon!.GameObject.Name);
        Assert.Null(ItemIn(0));
        Assert.Equal((int)TutorialController.TutorialStage.Battle, App<TutorialController>().tutorialStage);
        Assert.Equal("[0:0,1:0,2:0]", Prefs.GetString("robotSetup"));
    }

    /// <summary>
    /// Skin 7 keeps the mesh named with suffix 0 and takes its colour from entry 2 of robotSkins.
    /// </summary>
    [Fact]
    public void A_skin_past_the_mesh_skins_repaints_the_skin_zero_meshes()
    {
        Save();
        Prefs.SetString("robotSetup", "[0:2,1:1,2:0]");
        Prefs.SetInt("equippedSkin", 7);
        Boot();

        Assert.Equal("Chassis2_0", Preview.chassis!.GameObject.Name);
        var skin = GameSettings.Get<SkinSettings>().robotSkins[2].skinMaterials[2];
        Assert.Equal(skin.BaseColor, Preview.chassis._renderer!.Material!.BaseColor);
    }

    [Fact]
    public void A_saved_robot_past_the_part_levels_is_held_within_them()
    {
        Save();
        // Levels are clamped to 0 through 6 on load: 9 becomes 6, -4 becomes 0, and 2 is kept.
        Prefs.SetString("robotSetup", "[0:9,1:-4,2:2]");
        Boot();

        Assert.Equal(new[] { 6, 0, 2 }, Preview.robotSetup);
        Assert.Equal("Chassis6_0", Preview.chassis!.GameObject.Name);
    }

    /// <summary>
    /// Level 12 picks the material at index 2. At level 30 the store keeps the material it was
    /// authored with, marked here by -1.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(30, -1)]
    public void The_store_dresses_itself_by_level(int level, int material)
    {
        Prefs.SetInt("currentLevel", level);
        var materials = new Material[6];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(Color.White, "location " + i);
        }

        var own = new Material(Color.Black, "authored");
        var go = new GameObject("Store");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = own;
        var location = go.AddComponent<StoreLocation>();
        // The component gets its renderer and materials by hand, before the frames in which it
        // dresses the store.
        location._renderers = [renderer];
        location._locationMaterials = materials;
        Frames(2);

        Assert.Same(material < 0 ? own : materials[material], renderer.Material);
    }
}
