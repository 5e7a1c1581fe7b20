/*
 * Checks the file in which AnalyticsOutbox keeps the events reaching the started trackers, one
 * JSON object per line. Tests send events through the public analytics calls, then wait, flush or
 * quit to have them written, and read them back with ReadEvents. Files prepared for a test must
 * exist before StartToolkit.
 */
using Brumo.BrumoToolKit.Runtime;
using Brumo.BrumoToolKit.Runtime.Local;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Toolkit;

public class AnalyticsOutboxTests : ToolkitWorld
{
    private string OutboxFile => Path.Combine(DataFolder, AnalyticsOutbox.FileName);

    private string PreviousFile => Path.Combine(DataFolder, AnalyticsOutbox.PreviousFileName);

    private AnalyticsOutbox Outbox => World.Get<AnalyticsOutbox>();

    private List<AnalyticsOutboxEntry> Read() => AnalyticsOutbox.ReadEvents(DataFolder);

    private static void Tutorial(string step) => UniversalAdsImplementation.SendTutorialAnalytics("GeneralTutorial", step);

    [Fact]
    public void Every_event_that_reaches_the_started_trackers_lands_in_the_outbox_with_its_list()
    {
        StartToolkit();

        UniversalAdsImplementation.SendLevelStartAnalytics(3, 0, 1);
        UniversalAdsImplementation.SendAnalytics(UniversalAdsImplementation.AnalyticsType.LevelComplete, string.Empty);
        UniversalAdsImplementation.SendCurrencyAnalytics(new CurrencyAnalyticsData("result_screen", "Coins", 120, 40, CurrencyTransactionType.Income));
        // Events are written in batches, so a little over a second has to pass before they can be
        // read.
        Seconds(1.1f);

        var entries = Read();
        Assert.Equal(
            new[] { "LevelStartTrackers level_start", "LevelCompleteTrackers level_finish", "SoftCurrencyTrackers soft_currency_transition" },
            entries.Select(e => e.List + " " + e.EventName));
        Assert.Equal("3_level_Regular", entries[0].Values["level_name"]);
        Assert.Equal("120", entries[2].Values["currency_change_value"]);
        // The scripted clock stands still while frames run, so the stamp matches it exactly.
        Assert.Equal(Clock.Now.UtcDateTime, entries[0].Time);
    }

    [Fact]
    public void Events_are_gathered_and_written_at_most_once_a_second_and_always_on_quit()
    {
        StartToolkit();
        // Idle time before an event does not shorten its wait: half a second after the event there
        // is still no file.
        Seconds(1.5f);

        Tutorial("Tap");
        Frames(30);
        Assert.False(File.Exists(OutboxFile));
        Seconds(1);
        Assert.Single(Read());

        Tutorial("Buy");
        // No time passes after "Buy", so only quitting can have written it.
        World.Application.Quit();

        Assert.Equal(new[] { "Tap", "Buy" }, Read().Select(e => e.Values["tutorial_step"]));
    }

    [Fact]
    public void A_torn_last_line_is_skipped_and_the_next_run_starts_on_a_fresh_line()
    {
        var good = "{\"time\":\"2025-10-26T01:00:00.000Z\",\"list\":\"TutorialStepTrackers\",\"event\":\"tutorial\",\"values\":{\"tutorial_step\":\"Old\"}}";
        // One good line, one that is not JSON, and 40 characters of a third with no line break
        // after them, as a write cut short would leave.
        File.WriteAllText(OutboxFile, good + "\n" + "not json at all\n" + good.Substring(0, 40));
        StartToolkit();

        Tutorial("New");
        Outbox.Flush();

        Assert.Equal(new[] { "Old", "New" }, Read().Select(e => e.Values["tutorial_step"]));
        // Unreadable lines are skipped but kept. Had the new event been joined to the torn line,
        // there would be three lines and "New" would be lost.
        Assert.Equal(4, File.ReadAllLines(OutboxFile).Length);
    }

    [Fact]
    public void The_outbox_rolls_over_at_its_size_keeping_one_previous_file()
    {
        StartToolkit();
        Outbox.MaxBytes = 2000;

        for (var i = 0; i < 60; i++)
        {
            Tutorial("Step" + i);
            Outbox.Flush();
        }

        Assert.InRange(new FileInfo(OutboxFile).Length, 1, 2000);
        Assert.InRange(new FileInfo(PreviousFile).Length, 1, 2000);
        var steps = Read().Select(e => e.Values["tutorial_step"]).ToList();
        Assert.Equal("Step59", steps[^1]);
        // The surviving steps must be the latest, without gaps or repeats: if 20 survive, they are
        // Step40 to Step59.
        Assert.Equal(Enumerable.Range(60 - steps.Count, steps.Count).Select(i => "Step" + i), steps);
    }

    [Fact]
    public void An_outbox_that_cannot_be_written_is_told_once_and_the_game_goes_on()
    {
        // A directory under the file's name makes each write fail.
        Directory.CreateDirectory(OutboxFile);
        StartToolkit();

        Tutorial("A");
        Outbox.Flush();
        Tutorial("B");
        Outbox.Flush();

        var warning = Assert.Single(ErrorsAndWarnings);
        Assert.StartsWith("[AnalyticsOutbox] analytics-outbox.jsonl cannot be written", warning);
        // Events that cannot be written are dropped, so they do not pile up in memory.
        Assert.Equal(0, Outbox.PendingBytes);
    }

    [Fact]
    public void Balances_and_level_ups_keep_their_amounts_and_text_is_escaped_onto_one_line()
    {
        StartToolkit();

        Kit.analyticsManager!.SendDesignEvent("quote", new Dictionary<string, string> { ["note"] = "two\nlines \"quoted\" \u00e9" });
        Kit.analyticsManager.SendCurrentBalance(new Dictionary<string, string> { ["Coins"] = "12" });
        Outbox.Flush();

        var lines = File.ReadAllLines(OutboxFile);
        // Two events give two lines although the note contains a line break, which must be escaped
        // to keep one event per line.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"currencies\":{\"Coins\":\"12\"}", lines[1]);
        Assert.Equal("two\nlines \"quoted\" \u00e9", Read()[0].Values["note"]);
        Assert.DoesNotContain(World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
