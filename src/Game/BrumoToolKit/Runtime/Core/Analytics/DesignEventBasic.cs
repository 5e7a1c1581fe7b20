/*
 * Turns typed arguments into the string keys and values of a design event. Each Set method writes
 * its entries through AddKeyValue, with integers formatted by Number, and ends in Finish, which
 * names the event and wraps the values in a DesignEventExtended. Entries are never cleared between
 * calls, so a builder used for a second event would carry over keys from the first;
 * AnalyticsManager creates a new builder for each event.
 */
using System.Globalization;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>
/// Builds design events. Each <c>Set...</c> fills keys, names the event and returns a finished
/// event that shares this builder's name and its very dictionary, so later additions to either are
/// seen by both.
/// </summary>
public class DesignEventBasic : DesignEvent
{
    /// <summary>
    /// The only level event with the previous level number; time and result belong to the finish
    /// event.
    /// </summary>
    public DesignEventExtended SetLevelStart(int levelNumber, string levelName, int levelCount, string levelType, int cycleNumber, int levelIndex, int previousLevelNumber)
    {
        AddKeyValue(DesignEventKeys.LevelNumber, Number(levelNumber));
        AddKeyValue(DesignEventKeys.LevelName, levelName);
        AddKeyValue(DesignEventKeys.LevelStartCount, Number(levelCount));
        AddKeyValue(DesignEventKeys.LevelType, levelType);
        AddKeyValue(DesignEventKeys.LevelCycleNumber, Number(cycleNumber));
        AddKeyValue(DesignEventKeys.LevelIndex, Number(levelIndex));
        AddKeyValue(DesignEventKeys.LevelPreviousNumber, Number(previousLevelNumber));
        return Finish("level_start");
    }

    /// <summary>
    /// levelTime is in whole seconds when it comes from GameStatistic.TimeSpendOnLevel.
    /// </summary>
    public DesignEventExtended SetLevelFinish(int levelNumber, string levelName, int levelCount, string levelType, int cycleNumber, int levelIndex, int levelTime, DesignEventEnums.LevelResult result)
    {
        AddKeyValue(DesignEventKeys.LevelNumber, Number(levelNumber));
        AddKeyValue(DesignEventKeys.LevelName, levelName);
        AddKeyValue(DesignEventKeys.LevelStartCount, Number(levelCount));
        AddKeyValue(DesignEventKeys.LevelType, levelType);
        AddKeyValue(DesignEventKeys.LevelCycleNumber, Number(cycleNumber));
        AddKeyValue(DesignEventKeys.LevelIndex, Number(levelIndex));
        AddKeyValue(DesignEventKeys.LevelTime, Number(levelTime));
        // The enum member's name is the value sent, so renaming a LevelResult member changes the
        // data.
        AddKeyValue(DesignEventKeys.Result, result.ToString());
        return Finish("level_finish");
    }

    public DesignEventExtended SetTutorialStep(string tutorialName, string step)
    {
        AddKeyValue(DesignEventKeys.TutorialName, tutorialName);
        AddKeyValue(DesignEventKeys.TutorialStep, step);
        return Finish("tutorial");
    }

    public DesignEventExtended SetTutorialComplete() => Finish("tutorial_complete");

    public DesignEventExtended SetRewardButtonAppear(string adPlacement)
    {
        AddKeyValue(DesignEventKeys.AdPlacement, adPlacement);
        return Finish("reward_button_appear");
    }

    /// <summary>
    /// Spending 30 from a balance of 100 as Outcome gives "currency_initial_amount" "100",
    /// "currency_change_value" "30" and "currency_transition_type" "Outcome". The balance after the
    /// change is not sent.
    /// </summary>
    public DesignEventExtended SetCurrencyTransition(CurrencyType currencyType, CurrencyAnalyticsData data)
    {
        AddKeyValue(DesignEventKeys.CurrencyType, currencyType.ToString());
        AddKeyValue(DesignEventKeys.CurrencyName, data.CurrencyName);
        AddKeyValue(DesignEventKeys.CurrencyChangeValue, Number(data.CurrencyChangeValue));
        AddKeyValue(DesignEventKeys.CurrencyInitialAmount, Number(data.CurrencyInitialAmount));
        AddKeyValue(DesignEventKeys.CurrencyPlacement, data.Place);
        AddKeyValue(DesignEventKeys.CurrencyTransitionType, data.TransactionType.ToString());

        // This block and the accrual block are independent: an event may carry both, either or
        // neither, and their keys do not overlap.
        if (data.VirtualCurrencyPaymentData is { } payment)
        {
            AddKeyValue(DesignEventKeys.PurchaseProductId, payment.PurchaseId);
            AddKeyValue(DesignEventKeys.PurchaseType, payment.PurchaseType);
            AddKeyValue(DesignEventKeys.PurchaseAmount, Number(payment.PurchaseAmount));
            AddKeyValue(DesignEventKeys.Price, Number(payment.PurchasePrice));
            AddKeyValue(DesignEventKeys.Currency, payment.PurchaseCurrency);
        }

        if (data.CurrencyAccrualData is { } accrual)
        {
            AddKeyValue(DesignEventKeys.AccrualName, accrual.Name);
            AddKeyValue(DesignEventKeys.AccrualAmount, Number(accrual.Amount));
            AddKeyValue(DesignEventKeys.AccrualSource, accrual.Source);
            AddKeyValue(DesignEventKeys.AccrualType, accrual.AccrualType.ToString());
        }

        // Only Hard selects the hard name; Soft and None both get the soft one, while
        // "currency_type" still holds the actual member name.
        return Finish(currencyType == CurrencyType.Hard ? "hard_currency_transition" : "soft_currency_transition");
    }

    /// <summary>
    /// The caller supplies the event name, so start, complete and fail share the same two keys.
    /// </summary>
    public DesignEventExtended SetStage(string eventName, string stageName, int stageNumber)
    {
        AddKeyValue(DesignEventKeys.StageName, stageName);
        AddKeyValue(DesignEventKeys.StageNumber, Number(stageNumber));
        return Finish(eventName);
    }

    /// <summary>
    /// Uses its own extra-level keys, so these numbers do not mix with the regular "level_number".
    /// </summary>
    public DesignEventExtended SetExtraLevel(string eventName, string levelName, int levelNumber)
    {
        AddKeyValue(DesignEventKeys.ExtraLevelName, levelName);
        AddKeyValue(DesignEventKeys.ExtraLevelNumber, Number(levelNumber));
        return Finish(eventName);
    }

    /// <summary>An ad event; the caller adds the connection status last.</summary>
    public DesignEventExtended SetAdEvent(string eventName, AdTypes adType, string adPlacement, string result)
    {
        AddKeyValue(DesignEventKeys.AdType, adType.ToString());
        AddKeyValue(DesignEventKeys.AdPlacement, adPlacement);
        AddKeyValue(DesignEventKeys.Result, result);
        return Finish(eventName);
    }

    /// <summary>A custom event with a copy of <paramref name="values"/> (none when missing).</summary>
    public DesignEventExtended SetCustom(string eventName, Dictionary<string, string>? values)
    {
        if (values != null)
        {
            // Copying entry by entry keeps later additions, such as the connection status, out of
            // the caller's dictionary.
            foreach (var pair in values)
            {
                AddKeyValue(pair.Key, pair.Value);
            }
        }

        return Finish(eventName);
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device: 1234 gives "1234" and -5
    /// gives "-5" whatever the player's language settings.
    /// </summary>
    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Must run after the entries and the name are known: the name is set on both objects here, and
    /// a later change to the builder's EventName would not reach the returned event.
    /// </summary>
    private DesignEventExtended Finish(string eventName)
    {
        EventName = eventName;
        return new DesignEventExtended(eventName, Values);
    }
}
