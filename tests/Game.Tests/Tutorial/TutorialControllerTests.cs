/*
 * Tests how the tutorial resumes from the stage number saved under tutorialStage, and how
 * completing a stage moves on, saves and announces the next one. Each test sets that number or
 * leaves it unset, calls Initialize, and then completes stages as needed. The outcome is read from
 * the controller, the saved number, the static OnTutorialStarts event and the log.
 */
using Clankyard.Engine.Storage;
using Stage = TutorialController.TutorialStage;

namespace Clankyard.Game.Tests.Tutorial;

public class TutorialControllerTests : GameWorld
{
    private readonly TutorialController tutorial = new();

    /// <summary>
    /// Some stages cannot be resumed directly: 5 to 7 go back to 4 and 9 goes back to 8, while 10
    /// and 14 move forward by one. From 17 on, the tutorial counts as completed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 8)]
    [InlineData(9, 8)]
    [InlineData(10, 11)]
    [InlineData(11, 11)]
    [InlineData(13, 13)]
    [InlineData(14, 15)]
    [InlineData(16, 16)]
    [InlineData(17, 17)]
    public void A_saved_stage_resumes_where_it_can_be_picked_up_and_the_save_is_left_alone(int saved, int resumed)
    {
        Prefs.SetInt("tutorialStage", saved);

        tutorial.Initialize(new CurrencyManager());

        Assert.Equal(resumed, tutorial.tutorialStage);
        Assert.Equal(saved >= 17, tutorial.isTutorialCompleted);
        // Resuming changes only the stage in memory. A saved 5 runs as 4 but stays 5 in the save.
        Assert.Equal(saved, Prefs.GetInt("tutorialStage"));
    }

    [Fact]
    public void A_resumed_stage_completes_into_the_next_one()
    {
        Prefs.SetInt("tutorialStage", 10);
        tutorial.Initialize(new CurrencyManager());

        tutorial.CompleteTutorialStage(Stage.Empty);

        // The saved 10 resumes as 11, so completing it gives 12, not 11. Unlike resuming,
        // completing also writes the new number to the save.
        Assert.Equal(12, tutorial.tutorialStage);
        Assert.Equal(12, Prefs.GetInt("tutorialStage"));
    }

    [Fact]
    public void Completing_the_last_stage_saves_then_announces_seventeen_and_reports_completion_once()
    {
        Prefs.SetInt("tutorialStage", 16);
        tutorial.Initialize(new CurrencyManager());
        var announced = new List<(int Stage, int Saved)>();
        // Reads the save from inside the handler, so the pair (17, 17) proves that the number was
        // stored before the event was raised.
        TutorialController.OnTutorialStarts += s => announced.Add(((int)s, Prefs.GetInt("tutorialStage")));

        tutorial.CompleteTutorialStage(Stage.ShowBooster);
        Assert.Equal(new[] { (17, 17) }, announced);
        Assert.True(tutorial.isTutorialCompleted);
        Assert.True(tutorial.IsTutorialCompleted());

        // A boot with tutorials off completes the last stage again; that is no second completion.
        tutorial.CompleteTutorialStage(Stage.ShowBooster);

        // Both calls log their own stage line, but the completion line may appear only after the
        // first, which gives three green lines in this order.
        var lines = World.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("<color=green>", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            new[]
            {
                "<color=green>CompleteTutorialStage ShowBooster</color>",
                "<color=green>Tutorial completed</color>",
                "<color=green>CompleteTutorialStage ShowBooster</color>",
            },
            lines);
    }

    [Fact]
    public void Stages_before_the_last_do_not_complete_the_tutorial()
    {
        tutorial.Initialize(new CurrencyManager());
        var announced = new List<Stage>();
        TutorialController.OnTutorialStarts += announced.Add;

        tutorial.CompleteTutorialStage(Stage.Tap);
        tutorial.CompleteTutorialStage(Stage.BuyPart);

        // The event carries the stage being entered, not the one just finished: completing Tap
        // announces BuyPart, and completing BuyPart announces Merge.
        Assert.Equal(new[] { Stage.BuyPart, Stage.Merge }, announced);
        Assert.False(tutorial.isTutorialCompleted);
        Assert.DoesNotContain(World.Log.Entries, e => e.Message == "<color=green>Tutorial completed</color>");
    }
}
