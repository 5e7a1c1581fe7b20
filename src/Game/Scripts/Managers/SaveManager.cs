/*
 * Turns game progress into text and number entries in the Prefs store and back again. Callers go
 * through Instance; a save or get picks a key, adding a cell, slot or booster number or a currency
 * where several values share one name, and passes it to Prefs. Plain integers and floats go
 * straight through, while integer arrays travel as compressed text and dates as UTC text by way of
 * the private helpers at the end. The object holds only key names, so saves and gets need no
 * set-up call and no particular order, and a get sees what the store holds at that moment.
 */
using System.Globalization;
using System.Text;
using Clankyard.Engine;
using Clankyard.Engine.Storage;

/// <summary>
/// The one owner of the game's saved progress: the key name of every value the game keeps,
/// and a typed save and get for each. Nothing is cached; every call goes to the store.
/// </summary>
public class SaveManager
{
    /// <summary>Dates are stored in UTC in one culture-independent pattern.</summary>
    public const string DatePattern = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>
    /// Null until Instance is first read, and null again after a static reset, so the next read
    /// builds a new object. Nothing saved is lost with the old one, because it holds key names and
    /// no values.
    /// </summary>
    private static SaveManager? _instance;

    /// <summary>
    /// These fields hold the store keys, filled once in the constructor. A save and its matching
    /// get must use the same field, or the value is written in one place and looked for in another.
    /// </summary>
    private readonly string _saveNameCoins;
    private readonly string _saveNameCrystals;
    /// <summary>
    /// A prefix, not a whole key: the cell number is appended, so cell 3 is stored under
    /// "mergeInventory3".
    /// </summary>
    private readonly string _saveNameMergeInventory;
    private readonly string _saveNameLevelOfPartsReceived;
    private readonly string _saveNameNumberOfCellsPurchased;
    private readonly string _saveNameRobotSetup;
    private readonly string _saveNameIncomeUpgradeLevel;
    private readonly string _saveNamePartBuyingLevel;
    /// <summary>
    /// A prefix completed by the slot number; the size of this inventory is kept under a separate
    /// key of its own.
    /// </summary>
    private readonly string _saveNameBoostersInventory;
    private readonly string _saveNameBoostersInventorySize;
    /// <summary>
    /// A prefix completed by the booster number.
    /// </summary>
    private readonly string _saveNameBoostersData;
    private readonly string _saveNameScore;
    private readonly string _saveNameFreeClaimedRewards;
    private readonly string _saveNamePremiumClaimedRewards;
    private readonly string _saveNameCurrentLevel;
    private readonly string _saveNameLastLoginDateTime;
    private readonly string _saveNameNextOnlineRewardsReset;
    private readonly string _saveNameTimeSpentInCurrentSession;
    private readonly string _saveNameOnlineRewards;
    /// <summary>
    /// A prefix completed by the currency in BufferedKey, which gives each currency its own
    /// buffered balance.
    /// </summary>
    private readonly string _saveNameBufferedCurrency;
    private readonly string _saveNameTutorialStage;
    private readonly string _saveNameLastOpenedNewMapScreenOnLevel;
    private readonly string _saveNameEquippedSkin;
    private readonly string _saveNameRewardedSkinsProgression;
    private readonly string _saveNameFreeSkinsTaken;
    /// <summary>
    /// A key name like its neighbours, despite lacking their prefix: the field holds the text
    /// "currentBuyingPrice", not a price.
    /// </summary>
    private readonly string _currentBuyingPrice;
    /// <summary>
    /// Also a key name and not a flag; the flag itself is stored under it as 1 or 0.
    /// </summary>
    private readonly string _isShopOpened;
    /// <summary>
    /// A prefix completed by the booster number, with one float stored per booster.
    /// </summary>
    private readonly string _saveNameClickerBoostersTimeLeft;
    private readonly string _saveNameOpenBoosters;
    private readonly string _saveNameGemSkinPurchasing;
    private readonly string _saveNameHonorBuyingLevel;

    static SaveManager()
    {
        // Registered in the static constructor, which runs once before the class is first used, so
        // a reset callback is in place before any instance can exist.
        StaticState.OnReset(() => _instance = null);
    }

    public SaveManager()
    {
        // These literals are the keys under which existing progress is stored. Changing one, even
        // only its spelling, makes the get miss values saved under the old text, so a rename needs
        // a step that moves the old value over.
        _saveNameCoins = "coins";
        _saveNameCrystals = "crystals";
        _saveNameMergeInventory = "mergeInventory";
        _saveNameLevelOfPartsReceived = "levelOfPartsReceived";
        _saveNameNumberOfCellsPurchased = "numberOfCellsPurchased";
        _saveNameRobotSetup = "robotSetup";
        _saveNameIncomeUpgradeLevel = "incomeUpgradeLevel";
        _saveNamePartBuyingLevel = "partBuyingLevel";
        _saveNameBoostersInventory = "boostersInventory";
        _saveNameBoostersInventorySize = "boostersInventorSize";
        _saveNameBoostersData = "boosterData";
        _saveNameScore = "score";
        _saveNameFreeClaimedRewards = "freeClaimedRewards";
        _saveNamePremiumClaimedRewards = "premiumClaimedRewards";
        _saveNameCurrentLevel = "currentLevel";
        _saveNameLastLoginDateTime = "lastLoginDateTime";
        _saveNameNextOnlineRewardsReset = "nextOnlineRewardsReset";
        _saveNameTimeSpentInCurrentSession = "timeSpentInCurrentSession";
        _saveNameOnlineRewards = "onlineRewards";
        _saveNameBufferedCurrency = "bufferedCurrency";
        _saveNameTutorialStage = "tutorialStage";
        _saveNameLastOpenedNewMapScreenOnLevel = "lastOpenedNewMapScreenOnLevel";
        _saveNameEquippedSkin = "equippedSkin";
        _saveNameRewardedSkinsProgression = "rewardedSkinsProgression";
        _saveNameFreeSkinsTaken = "freeSkinsTaken";
        _currentBuyingPrice = "currentBuyingPrice";
        _isShopOpened = "isShopOpened";
        _saveNameClickerBoostersTimeLeft = "clickerBoostersTimeLeft";
        _saveNameOpenBoosters = "openBoosters";
        _saveNameGemSkinPurchasing = "gemSkinPurchasing";
        _saveNameHonorBuyingLevel = "honorBuyingLevel";
    }

    /// <summary>Made on first use and kept for the whole run.</summary>
    public static SaveManager Instance => _instance ??= new SaveManager();

    // Key names, for the few places that read a key directly.
    public string SaveNameCoins => _saveNameCoins;
    public string SaveNameCrystals => _saveNameCrystals;
    public string SaveNameMergeInventory => _saveNameMergeInventory;
    public string SaveNameLevelOfPartsReceived => _saveNameLevelOfPartsReceived;
    public string SaveNameNumberOfCellsPurchased => _saveNameNumberOfCellsPurchased;
    public string SaveNameRobotSetup => _saveNameRobotSetup;
    public string SaveNameScore => _saveNameScore;
    public string SaveNameCurrentLevel => _saveNameCurrentLevel;
    public string SaveNameTimeSpentInCurrentSession => _saveNameTimeSpentInCurrentSession;
    public string SaveNameTutorialStage => _saveNameTutorialStage;
    public string SaveNameEquippedSkin => _saveNameEquippedSkin;

    public void SaveCoins(int data) => Prefs.SetInt(_saveNameCoins, data);
    public int GetCoins() => Prefs.GetInt(_saveNameCoins);

    public void SaveCrystals(int data) => Prefs.SetInt(_saveNameCrystals, data);
    public int GetCrystals() => Prefs.GetInt(_saveNameCrystals);

    /// <summary>
    /// Each cell has an entry of its own, so saving one leaves the others untouched. An empty array
    /// is stored as "[]" and reads back as an empty array, not as null; to clear the cell's entry,
    /// use RemoveMergeInventory.
    /// </summary>
    public void SaveMergeInventory(int[] data, int cellNumber) => SaveArray(_saveNameMergeInventory + Number(cellNumber), data);
    public int[]? GetMergeInventory(int cellNumber) => GetArray(_saveNameMergeInventory + Number(cellNumber));
    public void RemoveMergeInventory(int cellNumber) => Prefs.DeleteKey(_saveNameMergeInventory + Number(cellNumber));

    public void SaveLevelOfPartsReceived(int[] data) => SaveArray(_saveNameLevelOfPartsReceived, data);
    public int[]? GetLevelOfPartsReceived() => GetArray(_saveNameLevelOfPartsReceived);

    public void SaveNumberOfCellsPurchased(int data) => Prefs.SetInt(_saveNameNumberOfCellsPurchased, data);
    public int GetNumberOfCellsPurchased() => Prefs.GetInt(_saveNameNumberOfCellsPurchased);

    public void SaveRobotSetup(int[] data) => SaveArray(_saveNameRobotSetup, data);
    public int[]? GetRobotSetup() => GetArray(_saveNameRobotSetup);

    public void SaveIncomeLevel(int data) => Prefs.SetInt(_saveNameIncomeUpgradeLevel, data);
    public int GetIncomeLevel() => Prefs.GetInt(_saveNameIncomeUpgradeLevel);

    public void SavePartBuyingLevel(int data) => Prefs.SetInt(_saveNamePartBuyingLevel, data);
    public int GetPartBuyingLevel() => Prefs.GetInt(_saveNamePartBuyingLevel);

    public void SaveBoostersInventory(int[] data, int slotNumber)
    {
        Log.Info("slotNumber " + Number(slotNumber));
        SaveArray(_saveNameBoostersInventory + Number(slotNumber), data);
    }

    public int[]? GetBoostersInventory(int slotNumber) => GetArray(_saveNameBoostersInventory + Number(slotNumber));
    public void RemoveBoostersInventory(int slotNumber) => Prefs.DeleteKey(_saveNameBoostersInventory + Number(slotNumber));

    public void SaveBoostersInventorySize(int data) => Prefs.SetInt(_saveNameBoostersInventorySize, data);
    public int GetBoostersInventorySize() => Prefs.GetInt(_saveNameBoostersInventorySize);

    public void SaveBoosterData(int[] data, int boosterNumber) => SaveArray(_saveNameBoostersData + Number(boosterNumber), data);
    public int[]? GetBoosterData(int boosterNumber) => GetArray(_saveNameBoostersData + Number(boosterNumber));
    public void RemoveBoosterData(int boosterNumber) => Prefs.DeleteKey(_saveNameBoostersData + Number(boosterNumber));

    public void SaveScore(int data) => Prefs.SetInt(_saveNameScore, data);
    public int GetScore() => Prefs.GetInt(_saveNameScore);

    public void SaveFreeClaimedRewards(int[] data) => SaveArray(_saveNameFreeClaimedRewards, data);
    public int[]? GetFreeClaimedRewards() => GetArray(_saveNameFreeClaimedRewards);

    public void SavePremiumClaimedRewards(int[] data) => SaveArray(_saveNamePremiumClaimedRewards, data);
    public int[]? GetPremiumClaimedRewards() => GetArray(_saveNamePremiumClaimedRewards);

    public void SaveCurrentLevel(int data) => Prefs.SetInt(_saveNameCurrentLevel, data);
    public int GetCurrentLevel() => Prefs.GetInt(_saveNameCurrentLevel);

    public void SaveLastLoginDateTime(DateTime data) => SaveDate(_saveNameLastLoginDateTime, data);
    public DateTime GetLastLoginDateTime() => GetDate(_saveNameLastLoginDateTime);

    public void SaveNextOnlineRewardsReset(DateTime data) => SaveDate(_saveNameNextOnlineRewardsReset, data);
    public DateTime GetNextOnlineRewardsReset() => GetDate(_saveNameNextOnlineRewardsReset);

    public void SaveTimeSpentInCurrentSession(float data) => Prefs.SetFloat(_saveNameTimeSpentInCurrentSession, data);
    public float GetTimeSpentInCurrentSession() => Prefs.GetFloat(_saveNameTimeSpentInCurrentSession);

    public void SaveOnlineRewards(int[] data) => SaveArray(_saveNameOnlineRewards, data);
    public int[]? GetOnlineRewards() => GetArray(_saveNameOnlineRewards);

    /// <summary>
    /// Save, get, reset and the presence check build their key through BufferedKey, so they address
    /// the same entry for a given currency. Reset deletes the entry instead of writing 0, which is
    /// what makes HasBufferedCurrency false afterwards.
    /// </summary>
    public void SaveBufferedCurrency(CurrencyManager.CurrencyType currencyType, int data) => Prefs.SetInt(BufferedKey(currencyType), data);
    public int GetBufferedCurrency(CurrencyManager.CurrencyType currencyType) => Prefs.GetInt(BufferedKey(currencyType));
    public void ResetBufferedCurrency(CurrencyManager.CurrencyType currencyType) => Prefs.DeleteKey(BufferedKey(currencyType));

    /// <summary>Whether a buffered balance is waiting, so that a stored 0 is told apart from none.</summary>
    public bool HasBufferedCurrency(CurrencyManager.CurrencyType currencyType) => Prefs.HasKey(BufferedKey(currencyType));

    public void SaveTutorialStage(int data) => Prefs.SetInt(_saveNameTutorialStage, data);
    public int GetTutorialStage() => Prefs.GetInt(_saveNameTutorialStage);

    public void SaveLastOpenedNewMapScreenOnLevel(int data) => Prefs.SetInt(_saveNameLastOpenedNewMapScreenOnLevel, data);
    public int GetLastOpenedNewMapScreenOnLevel() => Prefs.GetInt(_saveNameLastOpenedNewMapScreenOnLevel);

    public void SaveEquippedSkin(int data) => Prefs.SetInt(_saveNameEquippedSkin, data);
    public int GetEquippedSkin() => Prefs.GetInt(_saveNameEquippedSkin);

    public void SaveRewardedSkinsProgression(int[] data) => SaveArray(_saveNameRewardedSkinsProgression, data);
    public int[]? GetRewardedSkinsProgression() => GetArray(_saveNameRewardedSkinsProgression);

    public void SaveFreeSkinsTaken(int[] data) => SaveArray(_saveNameFreeSkinsTaken, data);
    public int[]? GetFreeSkinsTaken() => GetArray(_saveNameFreeSkinsTaken);

    public void SaveCurrentBuyingPrice(int data) => Prefs.SetInt(_currentBuyingPrice, data);
    public int GetCurrentBuyingPrice() => Prefs.GetInt(_currentBuyingPrice);

    /// <summary>
    /// The flag is stored as an integer, 1 for open and 0 for not. The get accepts only 1 as open,
    /// so any other number reads as false.
    /// </summary>
    public void SaveShopOpening(bool isOpened) => Prefs.SetInt(_isShopOpened, isOpened ? 1 : 0);
    public bool GetShopOpening() => Prefs.GetInt(_isShopOpened) == 1;

    public void SaveClickerBoostersTimeLeft(float data, int boosterNumber) => Prefs.SetFloat(_saveNameClickerBoostersTimeLeft + Number(boosterNumber), data);
    public float GetClickerBoostersTimeLeft(int boosterNumber) => Prefs.GetFloat(_saveNameClickerBoostersTimeLeft + Number(boosterNumber));

    public void SaveOpenBoosters(int data) => Prefs.SetInt(_saveNameOpenBoosters, data);
    public int GetOpenBoosters() => Prefs.GetInt(_saveNameOpenBoosters);

    /// <summary>
    /// Takes no value because it only ever records 1; repeating the call changes nothing, and this
    /// class has no method that clears it.
    /// </summary>
    public void SaveGemSkinPurchasing() => Prefs.SetInt(_saveNameGemSkinPurchasing, 1);
    public int GetGemSkinPurchasing() => Prefs.GetInt(_saveNameGemSkinPurchasing);

    public void SaveHonorBuyingLevel(int data) => Prefs.SetInt(_saveNameHonorBuyingLevel, data);
    public int GetHonorBuyingLevel() => Prefs.GetInt(_saveNameHonorBuyingLevel);

    /// <summary>Writes an integer array as "[0:3,1:-1,2:12]"; an empty array as "[]".</summary>
    public static string CompressString(int[] data)
    {
        // Without this early return the loop would add nothing and the trimming below would cut
        // off the opening bracket, leaving "]".
        if (data.Length == 0)
        {
            return "[]";
        }

        var text = new StringBuilder("[");
        for (var i = 0; i < data.Length; i++)
        {
            text.Append(i.ToString(CultureInfo.InvariantCulture)).Append(':').Append(data[i].ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        // Drops the comma that follows the last pair. For the values 3 and -1 the text is
        // "[0:3,1:-1," here, then "[0:3,1:-1" and, with the bracket, "[0:3,1:-1]".
        text.Length--;
        text.Append(']');
        return text.ToString();
    }

    /// <summary>
    /// Reads text written by <see cref="CompressString"/>. Empty text gives no array; text in any
    /// other form throws <see cref="FormatException"/>.
    /// </summary>
    public static int[]? DecompressString(string data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return null;
        }

        if (data == "[]")
        {
            return Array.Empty<int>();
        }

        // The empty check above makes both index reads valid. A lone "[" is rejected here too,
        // since its last character is not the closing bracket.
        if (data[0] != '[' || data[^1] != ']')
        {
            throw new FormatException($"'{data}' is not an integer array text.");
        }

        // The writer's form is index:value pairs; the index is read past and only values are kept.
        var result = new List<int>();
        // Collects the characters since the last separator. In "[0:3,1:-1]" the "0" is dropped at
        // the colon, the "3" is parsed at the comma, and the "-1" is parsed at the closing
        // bracket, giving 3 and -1.
        var buffer = new StringBuilder();
        // Tells whether the present pair has passed its colon, so that a bare number is not taken
        // for a value.
        var sawColon = false;
        for (var i = 0; i < data.Length; i++)
        {
            var c = data[i];
            switch (c)
            {
                case '[':
                    buffer.Clear();
                    break;
                case ':':
                    buffer.Clear();
                    sawColon = true;
                    break;
                case ',':
                case ']':
                    // A pair must have a colon and a whole number that fits an int. "[5]" fails
                    // for want of a colon, "[0:]" because empty text does not parse, and
                    // "[0:99999999999]" because it overflows; spaces around the number fail as
                    // well.
                    if (!sawColon || !int.TryParse(buffer.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    {
                        throw new FormatException($"'{data}' is not an integer array text.");
                    }

                    result.Add(value);
                    buffer.Clear();
                    // Cleared for each pair, so "[0:3,4]" throws at the "4" instead of relying on
                    // the first pair's colon.
                    sawColon = false;
                    break;
                default:
                    buffer.Append(c);
                    break;
            }
        }

        return result.ToArray();
    }

    /// <summary>
    /// Uses the invariant culture so that a numbered key has the same text whatever the device's
    /// language settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The currency's text form becomes part of the key, so renaming a currency would leave its
    /// buffered balance under the old name.
    /// </summary>
    private string BufferedKey(CurrencyManager.CurrencyType currencyType) => _saveNameBufferedCurrency + currencyType;

    /// <summary>
    /// The text is built before the store is called, so a null array throws without changing the
    /// saved value.
    /// </summary>
    private static void SaveArray(string key, int[] data) => Prefs.SetString(key, CompressString(data));

    /// <summary>
    /// Null stands for both empty and damaged text, so callers must handle it; a saved empty array
    /// comes back as an empty array. Damaged text is left in the store until something saves over
    /// or deletes the key.
    /// </summary>
    private static int[]? GetArray(string key)
    {
        var text = Prefs.GetString(key);
        try
        {
            return DecompressString(text);
        }
        catch (FormatException)
        {
            // A damaged value must not break its owner on every start: it counts as never written.
            Log.Error($"[SaveManager] Key '{key}' holds '{text}', which is not an integer array; it is treated as absent.");
            return null;
        }
    }

    private static void SaveDate(string key, DateTime date)
    {
        // The pattern's Z is a fixed letter and converts nothing, so the time must be UTC before
        // formatting. A local 14:00 at UTC+2 is stored as 12:00:00Z, while a date of unspecified
        // kind is taken as UTC already and keeps its 14:00. Fractions of a second are dropped.
        var utc = date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc);
        Prefs.SetString(key, utc.ToString(DatePattern, CultureInfo.InvariantCulture));
    }

    private static DateTime GetDate(string key)
    {
        var text = Prefs.GetString(key);
        // The quoted Z tells the parser nothing about the zone, so AssumeUniversal supplies it,
        // and AdjustToUniversal keeps the result in UTC instead of converting it to local time.
        // Text that does not match the pattern exactly, empty text included, gives
        // DateTime.MinValue, which callers must read as "no date".
        return DateTime.TryParseExact(text, DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.MinValue;
    }
}
