/*
 * Pins down the order in which the engine calls a Behaviour's hooks, and what cloning, lookup,
 * pausing and destruction do to live objects. Small nested behaviours write their Id and hook name
 * into the shared Calls list; a test builds objects, steps frames and compares that list with the
 * exact order expected. Many tests clear Calls after the setup, so that only the step under test
 * is left in it.
 */
using System.Collections;
using Clankyard.Engine.Core;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Tests.Core;

public class LifecycleTests : TestWorld
{
    /// <summary>
    /// Static so that the nested behaviours can reach it without a reference to the test. xUnit
    /// runs the tests of one class one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this empties what the previous one left behind.
    /// </summary>
    public LifecycleTests() => Calls.Clear();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Read when a hook runs, so entries logged before it is assigned carry an empty name.
        /// Inside a template's builder or on an inactive object, it is set before Awake.
        /// </summary>
        public string Id = "";

        protected override void Awake() => Calls.Add($"{Id}.Awake");
        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected override void Start() => Calls.Add($"{Id}.Start");
        protected override void Update() => Calls.Add($"{Id}.Update");
        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Every_awake_of_a_template_runs_before_any_start_and_updates_follow_start()
    {
        // The hooks wait until the builder is done, which is why even a.Awake is logged with its
        // Id.
        var template = new Template("Pair", root =>
        {
            root.AddComponent<Probe>().Id = "a";
            new GameObject("child", root.Transform).AddComponent<Probe>().Id = "b";
        });

        template.Instantiate();
        // Awake and OnEnable come in pairs, component by component from the root down, before any
        // frame has run.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Calls);

        Frames(1);
        // All Starts come before the first Update, so an Update can rely on every Start of its
        // template.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var go = new GameObject("victim");
        var probe = go.AddComponent<Probe>();
        probe.Id = "v";
        Frames(1);
        Calls.Clear();

        GameObject.Destroy(go);
        // Destroy only marks the object here; until the frame ends it can still be found and used.
        Assert.False(go.IsDestroyed);
        Assert.Same(go, GameObject.Find("victim"));

        Frames(1);
        Assert.True(go.IsDestroyed);
        Assert.False(probe.IsAlive);
        Assert.Null(GameObject.Find("victim"));
        // The object gets one last Update in the frame that removes it, then OnDisable before
        // OnDestroy.
        Assert.Equal(new[] { "v.Update", "v.OnDisable", "v.OnDestroy" }, Calls);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_and_children_get_disabled()
    {
        var parent = new GameObject("parent");
        var looper = parent.AddComponent<Looper>();
        var child = new GameObject("child", parent.Transform).AddComponent<Probe>();
        child.Id = "c";
        looper.StartCoroutine(looper.Loop());
        Frames(3);
        // Taken after three frames of running, so any later tick would show as a difference.
        var ticks = looper.Ticks;

        parent.SetActive(false);
        Frames(3);

        Assert.Equal(ticks, looper.Ticks);
        // Only the parent was switched off; the child is inactive through the hierarchy.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Contains("c.OnDisable", Calls);
        // The routine is removed from the scheduler, not merely skipped while its object is
        // inactive.
        Assert.Equal(0, World.Routines.RunningCount);
    }

    private sealed class Spawner : Behaviour
    {
        public static readonly Template Part = new("Part", root => root.AddComponent<Probe>().Id = "part");

        protected override void Awake()
        {
            Calls.Add("spawner.Awake begins");
            // Builds a child under an object whose own Awake is still running. Finishing the child
            // must not enable the spawner or wake its sibling early.
            Part.Instantiate(Transform);
            Calls.Add("spawner.Awake ends");
        }

        protected override void OnEnable() => Calls.Add("spawner.OnEnable");
    }

    [Fact]
    public void A_template_built_inside_an_awake_does_not_enable_its_builder_before_that_awake_ends()
    {
        new Template("Factory", root =>
        {
            root.AddComponent<Spawner>();
            root.AddComponent<Probe>().Id = "sibling";
        }).Instantiate();

        // The part wakes and enables completely inside the spawner's Awake. Only after that ends
        // does the spawner get OnEnable, and the sibling follows last.
        Assert.Equal(
            new[] { "spawner.Awake begins", "part.Awake", "part.OnEnable", "spawner.Awake ends", "spawner.OnEnable", "sibling.Awake", "sibling.OnEnable" },
            Calls);
    }

    /// <summary>
    /// Moves itself to NewParent from inside a hook, which changes the old parent's child list
    /// while that parent is still passing the toggle on to its children. OnEnabling picks the hook
    /// that does it.
    /// </summary>
    private sealed class Leaver : Behaviour
    {
        public Transform? NewParent;
        public bool OnEnabling;

        protected override void OnEnable()
        {
            if (OnEnabling)
            {
                Transform.SetParent(NewParent);
            }
        }

        protected override void OnDisable()
        {
            if (!OnEnabling)
            {
                Transform.SetParent(NewParent);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_that_moves_away_while_its_parent_toggles_does_not_leave_a_sibling_behind(bool activating)
    {
        var elsewhere = new GameObject("elsewhere").Transform;
        var parent = new GameObject("parent");
        if (activating)
        {
            // Switched off first, so that the leaver's OnEnable waits until its fields below are
            // set.
            parent.SetActive(false);
        }

        var leaver = new GameObject("leaver", parent.Transform).AddComponent<Leaver>();
        leaver.NewParent = elsewhere;
        leaver.OnEnabling = activating;
        // Added after the leaver, so it moves up one place when the leaver goes. A walk by index
        // would then step over it.
        var sibling = new GameObject("sibling", parent.Transform);
        sibling.AddComponent<Probe>().Id = "s";
        // When deactivating, the sibling has already woken up during setup; those entries are not
        // part of the check.
        Calls.Clear();

        parent.SetActive(activating);

        Assert.Equal(activating, sibling.ActiveInHierarchy);
        Assert.Equal(activating ? new[] { "s.Awake", "s.OnEnable" } : new[] { "s.OnDisable" }, Calls);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        go.AddComponent<Probe>().Id = "s";
        Frames(2);
        // Neither Awake nor any later hook runs while the object is inactive, even though frames
        // pass.
        Assert.Empty(Calls);

        go.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update" }, Calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        // Created first, so its exception comes before the good behaviour's turn and would stop it
        // if it were not caught.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Probe>().Id = "g";
        Frames(1);

        Assert.Contains("g.Update", Calls);
        Assert.Contains(World.Log.Entries, e => e.Level == Platform.LogLevel.Error && e.Message.Contains("boom"));
    }

    private sealed class Sleeper : Behaviour
    {
        public string Id = "";

        /// <summary>
        /// Runs inside Update, after the call is logged, so a test can change other behaviours or
        /// throw in the middle of a frame's run.
        /// </summary>
        public Action? During;

        /// <summary>
        /// Gives the tests a way to set FrameHooksPaused from outside the behaviour.
        /// </summary>
        public bool Paused
        {
            set => FrameHooksPaused = value;
        }

        protected override void Update()
        {
            Calls.Add($"{Id}.Update");
            During?.Invoke();
        }

        protected override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
    }

    [Fact]
    public void A_paused_behaviour_misses_its_frame_hooks_and_comes_back_in_its_old_turn()
    {
        var a = new GameObject("a").AddComponent<Sleeper>();
        a.Id = "a";
        var b = new GameObject("b").AddComponent<Sleeper>();
        b.Id = "b";

        // Paused before its first frame: it starts, but its hooks wait.
        a.Paused = true;
        Frames(1);
        Assert.Equal(new[] { "b.Update", "b.LateUpdate" }, Calls);

        // Resumed, it runs before the one enabled after it, as it did before the pause.
        a.Paused = false;
        Calls.Clear();
        Frames(1);
        // Update runs for every behaviour before the first LateUpdate, and both keep the order a,
        // b.
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Calls);

        // A pause holds across a disable and enable.
        a.Paused = true;
        // The object is switched off and on without touching Paused, so only a remembered pause
        // can keep its hooks quiet.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Calls.Clear();
        Frames(1);
        Assert.Equal(new[] { "b.Update", "b.LateUpdate" }, Calls);
    }

    [Fact]
    public void A_long_run_passes_idle_behaviours_by_and_takes_up_pauses_made_during_it()
    {
        var sleepers = new List<Sleeper>();
        for (var i = 0; i < 150; i++)
        {
            var s = new GameObject($"s{i}").AddComponent<Sleeper>();
            s.Id = $"{i}";
            // Two of every three are paused, which leaves 50 that run: 0, 3, 6 and so on up to
            // 147.
            s.Paused = i % 3 != 0;
            sleepers.Add(s);
        }

        // Mid-run, one pauses a later behaviour and wakes another a couple of words on; one at a word's end throws.
        sleepers[9].During = () =>
        {
            // 69 is a multiple of 3 and would have run, while 130 was paused. Both come after 9,
            // so the changes must count within the same frame.
            sleepers[69].Paused = true;
            sleepers[130].Paused = false;
        };
        // 63 runs too, and logs its Update before it throws. The behaviours after it must still
        // get their turn.
        sleepers[63].During = () => throw new InvalidOperationException("boom");
        Frames(1);

        // Leaves out 69 and adds 130, so the count stays at 50 and the order is still that of
        // creation.
        var expected = Enumerable.Range(0, 150).Where(i => (i % 3 == 0 && i != 69) || i == 130).Select(i => $"{i}.Update");
        Assert.Equal(expected, Calls.Where(c => c.EndsWith(".Update")));
        Assert.Contains(World.Log.Entries, e => e.Level == Platform.LogLevel.Error && e.Message.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Lookups_find_components_by_interface_in_order_and_through_the_tree()
    {
        var root = new GameObject("root");
        var first = root.AddComponent<Probe>();
        root.AddComponent<Probe>();
        var leaf = new GameObject("leaf", new GameObject("mid", root.Transform).Transform);
        var looper = leaf.AddComponent<Looper>();
        root.Tag = "Player";

        // A lookup by base class matches derived components and returns the one added first.
        Assert.Same(first, root.GetComponent<Behaviour>());
        Assert.Equal(2, root.GetComponents<Probe>().Length);
        // The looper sits two levels down, below an object without components, so the searches
        // down and up must both pass through it.
        Assert.Same(looper, root.GetComponentInChildren<Looper>());
        Assert.Same(first, leaf.GetComponentInParent<Probe>());
        Assert.Same(root, GameObject.FindWithTag("Player"));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
    }

    [Fact]
    public void Cloning_a_live_object_points_internal_references_at_the_copy()
    {
        var root = new GameObject("gun");
        var muzzle = new GameObject("muzzle", root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Target = muzzle.Transform;
        holder.Items.Add(1);

        var copy = GameObject.Instantiate(root);
        var copiedHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("gun(Clone)", copy.Name);
        // The reference pointed inside the cloned tree, so it must lead to the copy's own muzzle
        // and not to the original's.
        Assert.Same(copy.Transform.Find("muzzle"), copiedHolder.Target);
        // A new list with equal contents; sharing it would let a change to one gun alter the
        // other.
        Assert.NotSame(holder.Items, copiedHolder.Items);
        Assert.Equal(new[] { 1 }, copiedHolder.Items);
    }

    [Fact]
    public void Cloning_copies_inherited_private_and_read_only_fields_values_as_they_are_and_references_into_the_copy()
    {
        var root = new GameObject("rack");
        var peg = new GameObject("peg", root.Transform);
        var outside = new GameObject("outside");
        var holder = root.AddComponent<DerivedHolder>();
        holder.Label = "rack";
        holder.Mark = (3, new System.Numerics.Vector3(1, 2, 3));
        // One slot refers to an object inside the tree and the other to one outside, because
        // cloning must treat them differently: the first is redirected to the copy's peg, the
        // second is kept.
        holder.Slots[0] = peg;
        holder.Slots[1] = outside;

        var copied = GameObject.Instantiate(root).GetComponent<DerivedHolder>()!;

        Assert.Equal("rack", copied.Label);
        Assert.Equal((3, new System.Numerics.Vector3(1, 2, 3)), copied.Mark);
        Assert.NotSame(holder.Slots, copied.Slots);
        Assert.Same(copied.Transform.Find("peg")!.GameObject, copied.Slots[0]);
        Assert.Same(outside, copied.Slots[1]);
        // Arrays of plain values hold nothing to redirect, but each copy still needs an array of
        // its own.
        Assert.NotSame(holder.Weights, copied.Weights);
        Assert.Equal(holder.Weights, copied.Weights);
        Assert.NotSame(holder.Tags, copied.Tags);
        Assert.Equal(holder.Tags, copied.Tags);
    }

    [Fact]
    public void Cloning_keeps_a_disabled_component_disabled()
    {
        var root = new GameObject("turret");
        root.AddComponent<Probe>().Id = "original";
        root.GetComponent<Probe>()!.Enabled = false;
        // Drops what the original logged when it was added and disabled, so that any entry below
        // comes from the clone or from the frame.
        Calls.Clear();

        var copy = GameObject.Instantiate(root).GetComponent<Probe>()!;
        Frames(1);

        Assert.False(copy.Enabled);
        // The clone wakes up but gets no OnEnable, Start or Update, and the disabled original
        // stays silent as well.
        Assert.Equal(new[] { "original.Awake" }, Calls);
    }

    private class Holder : Behaviour
    {
        public Transform? Target;
        public List<int> Items = new();
        /// <summary>
        /// Private and read-only, so a clone can only get the right contents if its fields are
        /// copied directly; no setter exists.
        /// </summary>
        private readonly GameObject?[] slots = new GameObject?[2];
        public float[] Weights = [0.5f, 2f];
        public string[] Tags = ["front", "back"];
        private (int Count, System.Numerics.Vector3 At) mark;

        public GameObject?[] Slots => slots;

        public (int Count, System.Numerics.Vector3 At) Mark
        {
            get => mark;
            set => mark = value;
        }
    }

    /// <summary>
    /// Puts the private fields of Holder one level up. A copier that looked only at the fields of
    /// the component's own type would miss slots and mark.
    /// </summary>
    private sealed class DerivedHolder : Holder
    {
        public string Label = "";
    }
}
