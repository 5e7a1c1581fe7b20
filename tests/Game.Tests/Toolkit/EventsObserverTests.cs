/*
 * Checks how the event bus delivers named events: order, repeated subscriptions, removal during a
 * raise, throwing handlers, exact names and lifetime. Most tests subscribe handlers that write to
 * the shared calls list, raise an event by name and compare the list with the expected order. The
 * last two tests check the builders that turn enum members into event names.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine;

namespace Clankyard.Game.Tests.Toolkit;

public class EventsObserverTests : ToolkitWorld
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Looked up on every use rather than kept in a field, so a call reaches whichever instance is
    /// current at that moment.
    /// </summary>
    private EventsObserver Bus => EventsObserver.Instance;

    private void A(Dictionary<string, object>? data) => calls.Add("A");

    private void B(Dictionary<string, object>? data) => calls.Add("B");

    [Fact]
    public void Raising_a_name_nobody_subscribed_to_does_nothing_and_makes_no_entry()
    {
        Bus.RaiseEvent("Win", new Dictionary<string, object>());

        Assert.False(Bus.HasEntry("Win"));
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_unsubscribing_removes_the_last_equal_one()
    {
        Bus.SubscribeToEvent("Win", A);
        Bus.SubscribeToEvent("Win", B);
        Bus.SubscribeToEvent("Win", A);
        Bus.RaiseEvent("Win", null);
        Assert.Equal(new[] { "A", "B", "A" }, calls);

        // Without this, the second comparison would also see the three calls of the first raise.
        calls.Clear();
        // Removing the last A turns A, B, A into A, B. Removing the first would leave B, A, so the
        // final order tells the two apart.
        Bus.UnsubscribeFromEvent("Win", A);
        Bus.RaiseEvent("Win", null);

        Assert.Equal(new[] { "A", "B" }, calls);
    }

    [Fact]
    public void Subscribing_twice_and_unsubscribing_once_leaves_one_call_per_raise()
    {
        Bus.SubscribeToEvent("Fail", A);
        Bus.SubscribeToEvent("Fail", A);
        Bus.UnsubscribeFromEvent("Fail", A);

        Bus.RaiseEvent("Fail", null);
        Bus.RaiseEvent("Fail", null);

        // One subscription remains and there are two raises, hence two calls. Removing both would
        // give none, removing neither four.
        Assert.Equal(new[] { "A", "A" }, calls);
        Assert.True(Bus.HasEntry("Fail"));
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_is_called_this_time_and_not_the_next_and_the_rest_still_run()
    {
        void Once(Dictionary<string, object>? data)
        {
            calls.Add("once");
            // The delegate made here equals the subscribed one, as it has the same method and
            // target, so the bus can find it.
            Bus.UnsubscribeFromEvent("Start", Once);
        }

        Bus.SubscribeToEvent("Start", Once);
        Bus.SubscribeToEvent("Start", B);

        Bus.RaiseEvent("Start", null);
        Bus.RaiseEvent("Start", null);

        // The first raise gives once, B and the second only B. The first B shows that a removal in
        // mid-raise does not skip the next handler.
        Assert.Equal(new[] { "once", "B", "B" }, calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_handlers_after_it_still_run()
    {
        void Broken(Dictionary<string, object>? data) => throw new InvalidOperationException("analytics is down");

        Bus.SubscribeToEvent("RewardedHidden", A);
        Bus.SubscribeToEvent("RewardedHidden", Broken);
        Bus.SubscribeToEvent("RewardedHidden", B);

        Bus.RaiseEvent("RewardedHidden", null);

        Assert.Equal(new[] { "A", "B" }, calls);
        var error = Assert.Single(ErrorsAndWarnings);
        Assert.Contains("\"RewardedHidden\"", error);
        Assert.Contains("analytics is down", error);
    }

    [Fact]
    public void Names_are_case_sensitive_and_payloads_reach_the_handler_unchanged()
    {
        Dictionary<string, object>? seen = null;
        Bus.SubscribeToEvent("Win", d => seen = d);
        var payload = new Dictionary<string, object> { [ObservableEventKeys.LevelNumber] = 4 };

        // Differs from the subscribed name only in its first letter, so the handler must stay
        // silent.
        Bus.RaiseEvent("win", payload);
        Assert.Null(seen);
        Bus.RaiseEvent("Win", payload);

        Assert.Same(payload, seen);
    }

    [Fact]
    public void Subscriptions_do_not_outlive_the_world()
    {
        Bus.SubscribeToEvent("Win", A);
        World.Dispose();

        using var next = new World(new WorldOptions());
        EventsObserver.Instance.RaiseEvent("Win", null);

        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(AdTypes.Interstitial, AdActionsEnum.Hidden, "InterstitialHidden")]
    [InlineData(AdTypes.Rewarded, AdActionsEnum.Request, "RewardedRequest")]
    [InlineData(AdTypes.Rewarded, AdActionsEnum.RewardRecieved, "RewardedRewardRecieved")]
    public void Ad_event_names_join_the_type_and_the_action(AdTypes type, AdActionsEnum action, string name)
    {
        Assert.Equal(name, EventsNameCreator.GetName(type, action));
        Assert.Equal(name, AdEventsNameCreator.GetName(type, action));
    }

    [Fact]
    public void Game_loop_and_push_names_are_their_member_names()
    {
        Assert.Equal("Win", EventsNameCreator.GetName(GameLoopEnum.Win));
        Assert.Equal("RemoteConfigUpdated", EventsNameCreator.GetName(GameLoopEnum.RemoteConfigUpdated));
        Assert.Equal("PushNotificationPushRegisteredError", EventsNameCreator.GetName(GameLoopEnum.PushNotification, PushActionsEnum.PushRegisteredError));
    }
}
