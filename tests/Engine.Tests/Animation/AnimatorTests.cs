/*
 * Checks how the Animator turns states, layers, transitions and parameters into local positions of
 * a robot's children. The constructor builds a Turret with a Barrel, and a Lid beside the turret,
 * then adds the Animator once the barrel is at rest. Clips are functions that write to a pose by
 * child path, so the expected positions can be worked out by hand. Evaluate moves time by an exact
 * amount, while the tests on enabling and cloning run whole frames.
 */
using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tests.Animation;

public class AnimatorTests : TestWorld
{
    private static readonly Vector3 BarrelRest = new(0, 0.5f, 0.8f);

    private readonly GameObject robot;
    private readonly Transform barrel;
    private readonly Transform lid;
    private readonly Animator animator;

    public AnimatorTests()
    {
        robot = new GameObject("Robot");
        var turret = new GameObject("Turret", robot.Transform);
        barrel = new GameObject("Barrel", turret.Transform).Transform;
        // Set away from zero, so that an offset added to the recorded pose can be told from a
        // plain local position.
        barrel.LocalPosition = BarrelRest;
        lid = new GameObject("Lid", robot.Transform).Transform;
        animator = robot.AddComponent<Animator>();
    }

    /// <summary>A recoil: the barrel kicks back 0.3 and returns over the clip.</summary>
    private static AnimationClip Recoil(float duration = 0.5f) =>
        new("Recoil", duration, loop: false, (pose, t) => pose.Offset("Turret/Barrel", new Vector3(0, 0, -0.3f * (1f - t / duration))));

    /// <summary>
    /// The lid stands at x whatever the time, so what a blend or a layer gives depends on the
    /// weights alone.
    /// </summary>
    private static AnimationClip Hold(string name, float x) =>
        new(name, 1f, loop: true, (pose, _) => pose.SetLocalPosition("Lid", new Vector3(x, 0, 0)));

    private void Evaluate(float seconds) => animator.Evaluate(seconds);

    [Fact]
    public void A_pose_function_moves_a_named_child_and_rebind_restores_the_recorded_pose()
    {
        animator.AddState("Idle", null);
        animator.AddState("Fire", Recoil());
        Evaluate(0f);
        Assert.Equal(BarrelRest, barrel.LocalPosition);

        animator.Play("Fire");
        Evaluate(0f);
        // The offset is -0.3 × (1 - t / 0.5): -0.3 at 0 s, -0.15 at 0.25 s and 0 at the end.
        Assert.Equal(BarrelRest.Z - 0.3f, barrel.LocalPosition.Z, 1e-5f);
        Evaluate(0.25f);
        Assert.Equal(BarrelRest.Z - 0.15f, barrel.LocalPosition.Z, 1e-5f);
        // Takes the clip to 0.75 s, past its 0.5 s. The pose holds at the end, where a time left
        // to run on would give an offset of +0.15, while the normalized time does go on to 1.5.
        Evaluate(0.5f);
        Assert.Equal(BarrelRest.Z, barrel.LocalPosition.Z, 1e-5f);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 1f);

        // The third argument is a share of the clip, not seconds: 0.5 of 0.5 s is 0.25 s, hence
        // -0.15 again.
        animator.Play("Fire", 0, 0.5f);
        Evaluate(0f);
        Assert.Equal(BarrelRest.Z - 0.15f, barrel.LocalPosition.Z, 1e-5f);
        // Works at once: position and state are both read with no evaluation in between.
        animator.Rebind();
        Assert.Equal(BarrelRest, barrel.LocalPosition);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);

        // Back in the empty state, a transform a clip once moved stays at its recorded pose.
        Evaluate(0.1f);
        Assert.Equal(BarrelRest, barrel.LocalPosition);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_state_to_the_new_one()
    {
        animator.AddState("Closed", Hold("Closed", 0f));
        animator.AddState("Open", Hold("Open", 1f));
        Evaluate(0.1f);

        animator.CrossFade("Open", 0.2f);
        // Half of the 0.2 s fade has passed, so the lid stands at 0.5 × 0 + 0.5 × 1 = 0.5.
        Evaluate(0.1f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(0.5f, lid.LocalPosition.X, 1e-4f);
        Evaluate(0.1f);
        Assert.False(animator.IsInTransition(0));
        // Adds no time; it poses the lid again now that the fade is over and Open stands alone.
        Evaluate(0f);
        Assert.Equal(1f, lid.LocalPosition.X, 1e-4f);
        Assert.Equal("Open", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void States_play_by_layer_qualified_name_and_a_layer_overrides_only_what_it_moves()
    {
        animator.AddState("Idle", Hold("Idle", 2f));
        var turret = animator.AddLayer("Turret", 0.5f);
        // A state without a clip moves nothing, so until Fire plays the layer leaves the base pose
        // as it is.
        turret.AddState("Rest", null);
        var fire = turret.AddState("Fire", Recoil(1f));
        Evaluate(0f);
        Assert.Equal(2f, lid.LocalPosition.X);

        animator.Play("Turret.Fire");
        Evaluate(0f);

        Assert.Equal("Fire", animator.GetCurrentStateInfo(1).Name);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Turret.Fire"));
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        // The recoil writes just the barrel, so the lid keeps the 2 of the base layer while layer
        // 1 plays.
        Assert.Equal(2f, lid.LocalPosition.X);
        Assert.Equal(BarrelRest.Z - 0.15f, barrel.LocalPosition.Z, 1e-5f); // half of the kick at weight 0.5

        animator.SetLayerWeight(1, 1f);
        Evaluate(0f);
        Assert.Equal(BarrelRest.Z - 0.3f, barrel.LocalPosition.Z, 1e-5f);
        Assert.Same(fire, animator.Controller.FindState("Turret.Fire"));

        animator.Play("Turret.Missing");
        Assert.True(World.Log.Contains(Platform.LogLevel.Warning, "Animation: Robot has no state 'Turret.Missing'"));
    }

    [Fact]
    public void Transitions_follow_parameters_and_a_trigger_is_used_up()
    {
        var controller = animator.Controller;
        controller.AddFloat("Speed");
        controller.AddTrigger("Shoot");
        var idle = animator.AddState("Idle", Hold("Idle", 0f));
        var walk = animator.AddState("Walk", Hold("Walk", 1f));
        var fire = animator.AddState("Fire", Recoil(0.4f));
        idle.AddTransition(walk, 0f).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle, 0f).When("Speed", AnimatorConditionMode.Less, 0.1f);
        // Can start from whichever state is current; the test takes it from Walk.
        controller.BaseLayer.AddAnyStateTransition(fire, 0f).When("Shoot");
        // Needs no parameter: an exit time of 1 is one full pass, here 0.4 s.
        fire.AddTransition(idle, 0f).AtExitTime(1f);
        string State() => animator.GetCurrentStateInfo(0).Name;

        Evaluate(0.1f);
        Assert.Equal("Idle", State());
        animator.SetFloat("Speed", 2f);
        Evaluate(0.1f);
        Assert.Equal("Walk", State());

        animator.SetTrigger("Shoot");
        Evaluate(0.1f);
        Assert.Equal("Fire", State());
        // Taking the transition uses up the trigger; left set, it could send the layer into Fire
        // again after the exit.
        Assert.False(animator.IsTriggerSet("Shoot"));
        // Fire is still short of its 0.4 s after this step, and the 0.15 s below takes it past the
        // end.
        Evaluate(0.3f);
        Assert.Equal("Fire", State());
        Evaluate(0.15f);
        // Speed has been 2 all along, so seeing Idle here shows that this evaluation stopped after
        // one transition.
        Assert.Equal("Idle", State());

        // Speed is still above the threshold, so the walk resumes.
        Evaluate(0.1f);
        Assert.Equal("Walk", State());
        Assert.Equal(2f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_and_change_nothing()
    {
        animator.Controller.AddInt("Level", 3);
        // The misspelt name is set twice but must be logged once. The float then sent to the int
        // "Level" must leave its 3 alone.
        animator.SetFloat("Levl", 1f);
        animator.SetFloat("Levl", 2f);
        animator.SetFloat("Level", 5f);

        Assert.Equal(3, animator.GetInt("Level"));
        Assert.Equal(1, World.Log.Entries.Count(e => e.Message == "Animation: Robot has no parameter 'Levl'"));
        Assert.True(World.Log.Contains(Platform.LogLevel.Warning, "Animation: parameter 'Level' on Robot is a Int, not a Float"));
    }

    [Fact]
    public void Enabled_again_an_animator_starts_from_its_default_state()
    {
        animator.AddState("Idle", null);
        animator.AddState("Fire", Recoil());
        // Starting halfway leaves the barrel about 0.15 back, so the return to rest can be seen
        // below.
        animator.Play("Fire", 0, 0.5f);
        Frames(1);
        Assert.NotEqual(BarrelRest, barrel.LocalPosition);

        // Switching the whole object off and on is the reset; the test calls neither Rebind nor
        // Play.
        robot.SetActive(false);
        robot.SetActive(true);
        Frames(1);

        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(BarrelRest, barrel.LocalPosition);
    }

    [Fact]
    public void A_cloned_robot_animates_its_own_parts()
    {
        animator.AddState("Fire", Recoil());
        // The frame comes before the clone, so the copy is made from an animator that has already
        // run.
        Frames(1);
        var copy = GameObject.Instantiate(robot);
        var copyBarrel = copy.Transform.Find("Turret/Barrel")!;

        copy.GetComponent<Animator>()!.Play("Fire", 0, 0f);
        // The two start at opposite ends of the clip, so a shared barrel could not meet both
        // checks below.
        animator.Play("Fire", 0, 0.999f);
        Frames(1);

        // Leaves room for the time the frame adds: the kick stays above 0.25 for the first 0.083
        // s, since 0.3 × (1 - 0.083 / 0.5) is 0.25.
        Assert.True(copyBarrel.LocalPosition.Z < BarrelRest.Z - 0.25f, $"copy at {copyBarrel.LocalPosition}");
        Assert.True(barrel.LocalPosition.Z > BarrelRest.Z - 0.05f, $"original at {barrel.LocalPosition}");
    }

    [Fact]
    public void A_clip_that_moves_different_children_over_time_moves_each_only_while_it_says_so()
    {
        // The first half moves the lid, the second the barrel: the paths come in a different order.
        var swap = new AnimationClip("Swap", 1f, loop: true, (pose, t) =>
        {
            if (t < 0.5f)
            {
                pose.SetLocalPosition("Lid", new Vector3(1, 0, 0));
            }
            else
            {
                pose.Offset("Turret/Barrel", new Vector3(0, 1, 0));
                pose.SetLocalPosition("Lid", new Vector3(2, 0, 0));
            }
        });
        animator.AddState("Swap", swap);

        // Each pass stops at 0.25, 0.75 and 1 s, so it sees both halves and then the loop's end;
        // the second pass repeats this after a rebind.
        for (var pass = 0; pass < 2; pass++)
        {
            Evaluate(0.25f);
            Assert.Equal(new Vector3(1, 0, 0), lid.LocalPosition);
            Assert.Equal(BarrelRest, barrel.LocalPosition);
            Evaluate(0.5f);
            Assert.Equal(new Vector3(2, 0, 0), lid.LocalPosition);
            Assert.Equal(BarrelRest + Vector3.UnitY, barrel.LocalPosition);
            Evaluate(0.25f);

            // Found again after a rebind, from the recorded pose.
            animator.Rebind();
        }

        // The clip puts the lid at 1 or 2 at any time, so zero can come just from the last rebind.
        Assert.Equal(Vector3.Zero, lid.LocalPosition);
    }

    [Theory]
    [InlineData("event")]
    [InlineData("speed")]
    [InlineData("timed transition")]
    [InlineData("transition on a parameter already set")]
    public void A_state_that_has_settled_still_follows_later_changes_to_its_definition(string change)
    {
        // Go starts true and is never changed, so the WhenNot transition below stays closed and
        // Idle holds until the change.
        animator.Controller.AddBool("Go", true);
        var idle = animator.AddState("Idle", Hold("Idle", 0f));
        var moved = animator.AddState("Moved", Hold("Moved", 1f));
        idle.AddTransition(moved, 0f).WhenNot("Go");
        var fired = new List<string>();
        robot.AddComponent<Recorder>().Calls = fired;
        // Two evaluations with the same pose let the state settle, 0.2 s into its clip, before its
        // definition changes.
        Evaluate(0.1f);
        Evaluate(0.1f);

        switch (change)
        {
            case "event":
                idle.Clip!.AddEvent(0.5f, nameof(Recorder.Mark));
                break;
            case "speed":
                idle.Speed = 4f;
                break;
            case "timed transition":
                idle.AddTransition(moved, 0f).AtExitTime(0.5f);
                break;
            default:
                // Go was true before this transition existed, so no parameter change announces it;
                // the animator has to notice the transition itself.
                idle.AddTransition(moved, 0f).When("Go");
                break;
        }

        // Moves the time from 0.2 to 0.6 s at speed 1, which passes the 0.5 of the event and of
        // the timed transition once.
        Evaluate(0.4f);
        var info = animator.GetCurrentStateInfo(0);
        switch (change)
        {
            case "event":
                Assert.Equal(["Mark"], fired);
                break;
            case "speed":
                // 0.2 s at speed 1 plus 0.4 s at speed 4 makes 1.8 s, or 1.8 passes of the 1 s
                // clip.
                Assert.Equal(1.8f, info.NormalizedTime, 1e-4f);
                break;
            default:
                Assert.Equal("Moved", info.Name);
                break;
        }
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The test puts its own list here and reads the calls through it.
        /// </summary>
        public List<string> Calls = new();

        public void Mark() => Calls.Add("Mark");
    }
}
