/*
 * Compares two robots that differ only in Animator.PoseOnlyDrawn: the written one is the
 * reference, and the drawn one must match it wherever its pose can be observed. The constructor
 * builds both in one World, so Frames advances them together and each test gives them the same
 * orders. Observation happens through the deck's LocalPosition or through positions a Looker
 * records when a clip event fires.
 */
using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tests.Animation;

/// <summary>A pose only drawn is held back while nothing is drawn, yet code that can look at it sees what a written pose shows.</summary>
public class PoseOnlyDrawnTests : TestWorld
{
    private readonly Robot drawn;
    private readonly Robot written;

    public PoseOnlyDrawnTests()
    {
        drawn = new Robot("Drawn", onlyDrawn: true);
        written = new Robot("Written", onlyDrawn: false);
    }

    private sealed class Robot
    {
        public readonly Animator Animator;
        public readonly Transform Deck;
        public readonly Looker Looker;

        public Robot(string name, bool onlyDrawn)
        {
            var root = new GameObject(name);
            Deck = new GameObject("Deck", root.Transform).Transform;
            Animator = root.AddComponent<Animator>();
            Looker = root.AddComponent<Looker>();
            // Set before any state can play, since Look dereferences Deck as soon as the halfway
            // event fires.
            Looker.Deck = Deck;
            Animator.PoseOnlyDrawn = onlyDrawn;

            // The deck slides one unit a second, the same with an event halfway; a last state stands still.
            Animator.AddState("Slide", Slide("Slide"));
            // A clip of its own, because the event is added to the clip itself; Slide stays free
            // of events, so Seen is empty until Ticking plays.
            var ticking = Slide("Ticking");
            ticking.AddEvent(0.5f, nameof(Looker.Look));
            Animator.AddState("Ticking", ticking);
            Animator.AddState("Still", null);
        }
    }

    private static AnimationClip Slide(string name) =>
        new(name, 1f, loop: true, (pose, t) => pose.Offset("Deck", new Vector3(t, 0, 0)));

    private sealed class Looker : Behaviour
    {
        public Transform? Deck;
        public readonly List<Vector3> Seen = new();

        public void Look() => Seen.Add(Deck!.LocalPosition);
    }

    [Fact]
    public void Nothing_is_written_while_nothing_is_drawn_and_events_see_the_pose_as_last_played()
    {
        Frames(40);
        Assert.Equal(Vector3.Zero, drawn.Deck.LocalPosition);
        Assert.NotEqual(Vector3.Zero, written.Deck.LocalPosition);

        drawn.Animator.Play("Ticking", 0, 0f);
        written.Animator.Play("Ticking", 0, 0f);
        Frames(100);

        // Two sightings mean the one-second loop passed its halfway mark twice, at 0.5 and 1.5
        // seconds played.
        Assert.Equal(2, written.Looker.Seen.Count);
        Assert.Equal(written.Looker.Seen, drawn.Looker.Seen);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("played")]
    [InlineData("drawn")]
    [InlineData("no longer only drawn")]
    public void The_held_pose_is_written_as_soon_as_it_matters(string moment)
    {
        Frames(10);
        Action<Robot> act = moment switch
        {
            "disabled" => r => r.Animator.Enabled = false,
            "played" => r => r.Animator.Play("Still"),
            "no longer only drawn" => r => r.Animator.PoseOnlyDrawn = false,
            _ => _ => World.Loop.Rendering = true,
        };

        act(drawn);
        act(written);
        if (moment == "drawn")
        {
            Frames(1);
        }

        Assert.NotEqual(Vector3.Zero, written.Deck.LocalPosition);
        Assert.Equal(written.Deck.LocalPosition, drawn.Deck.LocalPosition);
    }

    [Fact]
    public void A_rebind_drops_the_held_pose_for_the_recorded_one()
    {
        Frames(10);
        drawn.Animator.Rebind();
        // Disabling writes a held pose, as the "disabled" case above shows, so a deck still at
        // zero proves that Rebind dropped it.
        drawn.Animator.Enabled = false;

        Assert.Equal(Vector3.Zero, drawn.Deck.LocalPosition);
    }
}
