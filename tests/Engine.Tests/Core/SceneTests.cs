/*
 * Checks how scenes load, unload and own the objects made while they are built. The constructor
 * registers two scenes in the test's own World, and each test then starts an operation and moves
 * it on with Frames, since a load or unload needs frames to finish. The private Load helper does
 * both steps for tests that just need a scene in place. Results are read back through
 * GameObject.Find, the state of World.Scenes and the log. Recorder writes its Awake and Start
 * calls into a list so their order can be compared with scene events.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Engine.Tests.Core;

public class SceneTests : TestWorld
{
    public SceneTests()
    {
        // The number is the scene's build index, and the callback makes its objects. Whatever the
        // callback creates belongs to that scene and goes when it is unloaded.
        World.Scenes.Register("Background", 1, _ => new GameObject("sky"));
        World.Scenes.Register("Arena", 3, _ =>
        {
            new GameObject("arena floor");
            // The inner "spawn" object is made first and becomes the parent, so the robot is a
            // child and not a root. Finding it gone later shows that an unload takes nested
            // objects too.
            new GameObject("robot", new GameObject("spawn").Transform);
        });
    }

    [Fact]
    public void Additive_load_then_unload_leaves_no_objects_of_the_scene()
    {
        Load("Background", LoadSceneMode.Single);
        var op = World.Scenes.LoadSceneAsync("Arena", LoadSceneMode.Additive);
        // The load is still pending right after the call; the frames below carry it out.
        Assert.False(op.IsDone);
        Frames(3);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("robot"));
        // An additive load leaves the active scene as it was, even though Arena came later.
        Assert.Equal("Background", World.Scenes.ActiveScene.Name);

        var unload = World.Scenes.UnloadSceneAsync("Arena");
        Frames(2);

        Assert.True(unload.IsDone);
        Assert.False(World.Scenes.IsLoaded("Arena"));
        Assert.Null(GameObject.Find("robot"));
        Assert.Null(GameObject.Find("arena floor"));
        Assert.NotNull(GameObject.Find("sky"));
    }

    [Fact]
    public void Single_load_replaces_every_scene_but_keeps_objects_kept_across_loads()
    {
        Load("Arena", LoadSceneMode.Single);
        var keeper = new GameObject("music");
        // The keeper is made while Arena is the active scene, so without this call it would be
        // expected to go with Arena in the next single load.
        World.Scenes.KeepAcrossLoads(keeper);

        Load("Background", LoadSceneMode.Single);

        Assert.Null(GameObject.Find("arena floor"));
        Assert.Same(keeper, GameObject.Find("music"));
        Assert.Single(World.Scenes.LoadedScenes);
        Assert.Equal("Background", World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Roots_keep_their_order_as_objects_come_go_and_change_parents()
    {
        Load("Background", LoadSceneMode.Single);
        var scene = World.Scenes.ActiveScene;
        var a = new GameObject("a");
        var b = new GameObject("b");
        var child = new GameObject("child", a.Transform);
        var c = new GameObject("c");

        // A local function, so each call reads the roots afresh in their current order.
        string Roots() => string.Join(" ", scene.GetRootGameObjects().Select(r => r.Name));
        Assert.Equal("sky a b c", Roots());

        // A detached object joins the end of the roots, giving "sky a b c child"; b then leaves
        // the row by going under c.
        child.Transform.SetParent(null);
        b.Transform.SetParent(c.Transform);
        Assert.Equal("sky a c child", Roots());

        a.Transform.SetAsFirstSibling();
        Assert.Equal(0, a.Transform.GetSiblingIndex());
        // The roots are now "a sky c child". A frame is run before they are read again, so the
        // removal of c has taken effect by then.
        GameObject.Destroy(c);
        Frames(1);
        Assert.Equal("a sky child", Roots());

        b.Transform.SetParent(a.Transform);
        // Only sky and child are left as roots, at 0 and 1, so child's index equals RootCount - 1.
        a.Transform.SetParent(child.Transform);
        Assert.Equal("sky child", Roots());
        Assert.Equal(scene.RootCount - 1, child.Transform.GetSiblingIndex());
    }

    [Fact]
    public async Task Loading_is_awaitable_takes_a_frame_and_an_unknown_scene_fails()
    {
        var op = World.Scenes.LoadSceneAsync("Arena");
        Assert.False(op.IsDone);
        // The frames must run before the await: nothing else in this test moves the world on, so
        // awaiting first would leave the load pending.
        Frames(3);
        var scene = await op;
        Assert.Equal(3, scene!.BuildIndex);

        var missing = World.Scenes.LoadSceneAsync("Nowhere");
        // No frame is run for the unknown scene, so its task has to fail without one.
        await Assert.ThrowsAsync<InvalidOperationException>(() => missing.Task);
        Assert.True(World.Log.Contains(Platform.LogLevel.Error, "Scene 'Nowhere' is not registered."));
    }

    [Fact]
    public void New_objects_of_a_scene_wake_before_the_loaded_event_and_start_after_it()
    {
        var order = new List<string>();
        // Order is assigned after AddComponent returns, and "awake" still lands in the shared
        // list. So Awake has to run after the build callback's assignment, not inside
        // AddComponent.
        World.Scenes.Register("Probe", 9, _ => new GameObject("p").AddComponent<Recorder>().Order = order);
        World.Scenes.SceneLoaded += (s, _) => order.Add("loaded " + s.Name);
        World.Scenes.LoadSceneAsync("Probe");
        Frames(3);

        Assert.Equal(new[] { "awake", "loaded Probe", "start" }, order);
    }

    [Fact]
    public void A_throwing_scene_event_handler_is_logged_and_the_other_handlers_and_the_operation_go_on()
    {
        var heard = new List<string>();
        // The throwing handler is added before the recording one, so an entry in heard proves that
        // the call went on past the exception.
        World.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("loaded handler broke");
        World.Scenes.SceneLoaded += (s, _) => heard.Add("loaded " + s.Name);
        World.Scenes.SceneUnloading += _ => throw new InvalidOperationException("unloading handler broke");
        World.Scenes.SceneUnloaded += s => heard.Add("unloaded " + s.Name);

        var load = World.Scenes.LoadSceneAsync("Arena", LoadSceneMode.Additive);
        Frames(3);
        var unload = World.Scenes.UnloadSceneAsync("Arena");
        Frames(2);

        Assert.Equal(new[] { "loaded Arena", "unloaded Arena" }, heard);
        Assert.True(load.Task.IsCompletedSuccessfully);
        Assert.True(unload.Task.IsCompletedSuccessfully);
        Assert.False(World.Scenes.IsLoaded("Arena"));
        Assert.Null(GameObject.Find("robot"));
        Assert.Contains(World.Log.Entries, e => e.Level == Platform.LogLevel.Error && e.Message.Contains("loaded handler broke", StringComparison.Ordinal));
        Assert.Contains(World.Log.Entries, e => e.Level == Platform.LogLevel.Error && e.Message.Contains("unloading handler broke", StringComparison.Ordinal));
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Starts as a list of its own, so an Awake that came before the assignment would write
        /// there and be missing from the compared order.
        /// </summary>
        public List<string> Order = new();

        protected override void Awake() => Order.Add("awake");
        protected override void Start() => Order.Add("start");
    }

    /// <summary>
    /// Runs one frame more than LoadFrames and checks that the operation is done, so a caller can
    /// use the scene on the next line.
    /// </summary>
    private void Load(string name, LoadSceneMode mode)
    {
        var op = World.Scenes.LoadSceneAsync(name, mode);
        Frames(World.Scenes.LoadFrames + 1);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_scene_whose_build_throws_leaves_nothing_behind_and_the_next_load_works()
    {
        Load("Background", LoadSceneMode.Single);
        World.Scenes.Register("Broken", 7, _ =>
        {
            // Made before the throw so that there is something to clear away when the build fails.
            new GameObject("half built");
            throw new InvalidOperationException("bad scene data");
        });

        var op = World.Scenes.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        Frames(3);

        // IsDone is true for a failed load as well, so success or failure has to be read from the
        // task.
        Assert.True(op.IsDone);
        Assert.True(op.Task.IsFaulted);
        Assert.False(World.Scenes.IsLoaded("Broken"));
        Assert.Null(GameObject.Find("half built"));
        Assert.Equal("Background", World.Scenes.ActiveScene.Name);
        Load("Arena", LoadSceneMode.Additive);
        Assert.NotNull(GameObject.Find("robot"));
    }
}
