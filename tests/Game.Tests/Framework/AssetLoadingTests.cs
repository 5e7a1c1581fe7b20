/*
 * Tests JSON files and the creation of parts from addressable templates, using the world and data
 * folder of GameWorld. The JSON tests write through JsonSaver or put damaged text straight on
 * disk, then check what Load returns, which files remain and what was logged. The factory tests
 * start CreatePart, step some frames and only then await the tasks; awaiting first would leave
 * nothing to step the world.
 */
using BrumoGames.Modules.Utils;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace Clankyard.Game.Tests.Framework;

public class AssetLoadingTests : GameWorld
{
    public class ShopRecord
    {
        public string Hash = "";
        public bool IsPurchased;
    }

    [Fact]
    public void Json_saver_keeps_the_last_text_and_reports_a_missing_file_as_none()
    {
        Assert.True(JsonSaver.Save("ShopData", new ShopRecord { Hash = "a" }));
        Assert.True(JsonSaver.Save("ShopData", new ShopRecord { Hash = "b", IsPurchased = true }));
        var loaded = JsonSaver.Load<ShopRecord>("ShopData");
        Assert.Equal("b", loaded!.Hash);
        Assert.True(loaded.IsPurchased);
        Assert.True(File.Exists(Path.Combine(DataFolder, "ShopData")));

        JsonSaver.Delete("ShopData");
        // Two saves came before, so a copy of the earlier one could still be read. Getting null
        // shows that Delete removed that copy as well.
        Assert.Null(JsonSaver.Load<ShopRecord>("ShopData"));
        Assert.True(World.Log.Contains("[Json Saver] File Exists False"));
    }

    [Fact]
    public void A_damaged_json_file_is_logged_and_read_as_none()
    {
        File.WriteAllText(Path.Combine(DataFolder, "ShopData"), "{ not json");
        // Nothing was saved earlier, so there is no previous copy to fall back on and the result
        // is null.
        Assert.Null(JsonSaver.Load<ShopRecord>("ShopData"));
        Assert.Contains(World.Log.Entries, e => e.Level == Clankyard.Engine.Platform.LogLevel.Error && e.Message.StartsWith("[Json Saver] "));
    }

    [Fact]
    public void A_damaged_json_file_is_set_aside_and_the_copy_from_the_save_before_is_read()
    {
        JsonSaver.Save("ShopData", new ShopRecord { Hash = "a", IsPurchased = true });
        // The second save is what leaves "a" behind as the previous copy. Damaging the current
        // file, which holds "b", then makes Load return "a".
        JsonSaver.Save("ShopData", new ShopRecord { Hash = "b" });
        var path = Path.Combine(DataFolder, "ShopData");
        File.WriteAllText(path, "{ not json");

        var loaded = JsonSaver.Load<ShopRecord>("ShopData");

        Assert.Equal("a", loaded!.Hash);
        Assert.Contains(World.Log.Entries, e => e.Level == Clankyard.Engine.Platform.LogLevel.Error && e.Message.StartsWith("[Json Saver] "));
        Assert.Single(Directory.GetFiles(DataFolder, "ShopData.damaged-*"));

        // The next save must not bury the good copy under the damaged text.
        JsonSaver.Save("ShopData", new ShopRecord { Hash = "c" });
        Assert.Equal("c", JsonSaver.Load<ShopRecord>("ShopData")!.Hash);

        JsonSaver.Delete("ShopData");
        // Files set aside as damaged may outlive Delete, so the filter passes over them and looks
        // for any other ShopData file.
        Assert.DoesNotContain(Directory.GetFiles(DataFolder, "ShopData*"), f => !f.Contains(".damaged-"));
        Assert.Null(JsonSaver.Load<ShopRecord>("ShopData"));
    }

    public class LoopRecord
    {
        public LoopRecord? Next;
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_logged_and_reported_as_not_saved()
    {
        var record = new LoopRecord();
        // The record refers to itself, a cycle that the saver cannot write out. The check below
        // also makes sure that no file is left behind.
        record.Next = record;

        Assert.False(JsonSaver.Save("ShopData", record));
        Assert.Contains(World.Log.Entries, e => e.Level == Clankyard.Engine.Platform.LogLevel.Error && e.Message.StartsWith("[Json Saver] "));
        Assert.False(File.Exists(Path.Combine(DataFolder, "ShopData")));
    }

    [Fact]
    public async Task The_factory_builds_a_template_under_its_parent_and_a_missing_one_logs_and_gives_none()
    {
        Addressables.Register("Chassis0_0", new Template("Chassis0_0", root => new GameObject("wheel", root.Transform)));
        var parent = new GameObject("preview").Transform;
        var factory = new ObjectFactory();

        var made = factory.CreatePart("Chassis0_0", parent);
        // Both requests are pending before the frames run, so the missing template must not
        // disturb the good one.
        var missing = factory.CreatePart("Chassis9_9", parent);
        Frames(3);

        var part = await made;
        Assert.NotNull(part);
        Assert.Same(parent, part!.Parent);
        Assert.NotNull(part.Find("wheel"));
        Assert.Null(await missing);
        Assert.True(World.Log.Contains(Clankyard.Engine.Platform.LogLevel.Error, "Object creation failed Chassis9_9"));
    }

    public class NeedsSave : Behaviour
    {
        public SaveManager? Save;

        [Inject]
        public void Construct(SaveManager save) => Save = save;
    }

    [Fact]
    public async Task The_factory_with_a_container_injects_the_new_part_before_returning_it()
    {
        Addressables.Register("Body1_0", new Template("Body1_0", root => root.AddComponent<NeedsSave>()));
        var container = new Container("test");
        // Binding the instance lets the container supply Construct's argument. Save is set by that
        // call alone, so finding it filled in proves that injection ran before the task completed.
        container.BindInstance(SaveManager.Instance);

        var made = new ObjectFactory().CreatePart("Body1_0", container, null);
        Frames(3);

        Assert.Same(SaveManager.Instance, (await made)!.GameObject.GetComponent<NeedsSave>()!.Save);
    }
}
