/*
 * Fixes the text of the keys under which event values are stored, mostly by DesignEventBasic. The
 * strings, not the constant names, end up in the events, so changing one changes the data trackers
 * receive. Keys used in the same event must differ, because AddKeyValue replaces an existing
 * entry.
 */
namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The keys of design events.</summary>
public static class DesignEventKeys
{
    public const string LevelIndex = "level_index";
    public const string LevelCycleNumber = "level_cycle_number";
    public const string LevelNumber = "level_number";
    public const string LevelType = "level_type";
    public const string LevelTime = "level_time";
    public const string LevelName = "level_name";
    /// <summary>
    /// The text is "level_count", shorter than the constant's name; it holds the running number of
    /// level starts.
    /// </summary>
    public const string LevelStartCount = "level_count";
    public const string LevelPreviousNumber = "level_previous_number";
    public const string TutorialName = "tutorial_name";
    public const string TutorialStep = "tutorial_step";
    public const string StageName = "stage_name";
    public const string StageNumber = "stage_number";
    public const string AdPlacement = "ad_placement";
    public const string AdAvailabilityStatus = "ad_availability_status";
    public const string AdMaxSDKAdInfo = "ad_max_sdk_ad_info";
    public const string AdMaxSDKErrorInfo = "ad_max_sdk_error_info";
    public const string AdMaxSDKReward = "ad_max_sdk_reward";
    public const string AdRewardCollected = "ad_reward_result";
    public const string AdWatchResult = "ad_watch_result";
    public const string AdType = "ad_type";
    public const string CurrencyType = "currency_type";
    public const string CurrencyName = "currency_name";
    public const string CurrencyChangeValue = "currency_change_value";
    public const string CurrencyInitialAmount = "currency_initial_amount";
    public const string CurrencyTransitionType = "currency_transition_type";
    public const string CurrencyPlacement = "currency_placement";
    public const string ExtraLevelName = "extra_level_name";
    public const string ExtraLevelNumber = "extra_level_number";
    /// <summary>
    /// Shared by level finishes ("Win", "Lose") and ad events ("success", "start"), so a value has
    /// meaning only together with the event name.
    /// </summary>
    public const string Result = "result";
    public const string Currency = "currency";
    public const string Price = "price";
    public const string Playtime = "playtime";
    public const string AccrualName = "accrual_name";
    public const string AccrualAmount = "accrual_amount";
    public const string AccrualSource = "accrual_source";
    public const string AccrualType = "accrual_type";
    /// <summary>
    /// This and the purchase type use an "inapp_" prefix, unlike "purchase_amount", so search by
    /// the text when tracing event data.
    /// </summary>
    public const string PurchaseProductId = "inapp_id";
    public const string PurchaseType = "inapp_type";
    public const string PurchaseAmount = "purchase_amount";
}
