/*
 * Checks how service keys are read from the enciphered list in SDKSettings, and the text helpers
 * in Extensions. GetKey deciphers the list and looks up a name; an unknown name or an unreadable
 * list gives the empty string, and only the unreadable list logs an error. Other tests check that
 * neither the keys nor the cipher pair reach a log or an exception message.
 */
using Brumo.BrumoToolKit.Runtime;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Toolkit;

public class KeyStoreTests : ToolkitWorld
{
    private static readonly string[] ShippedNames =
        { "MAX_SdkKey", "MAX_InterKey", "MAX_RewardedKey", "MAX_BannerKey", "AF_SdkKey", "GA_GameKey", "GA_SecretKey" };

    [Fact]
    public void A_present_name_gives_its_key_and_a_missing_one_the_empty_string()
    {
        var settings = SettingsWithKeys(("MAX_SdkKey", "max-key"), ("GA_GameKey", "ga-key"));

        Assert.Equal("ga-key", settings.GetKey("GA_GameKey"));
        Assert.Equal(string.Empty, settings.GetKey("GA_SecretKey"));
        // A missing name is reported as ordinary log chatter, not as a warning or an error.
        Assert.Contains("No such key name as = GA_SecretKey", Chatter);
        Assert.Empty(ErrorsAndWarnings);
    }

    [Fact]
    public void The_shipped_list_deciphers_with_the_shipped_pair_and_holds_every_name_the_services_ask_for()
    {
        var keys = SDKSettings.Instance.Decrypt();

        // The name is passed as the failure message, so a failed check tells which key is absent
        // or empty.
        Assert.All(ShippedNames, name => Assert.False(string.IsNullOrEmpty(keys[name]), name));
        Assert.Empty(ErrorsAndWarnings);
    }

    [Fact]
    public void An_empty_list_has_no_keys_and_is_no_error()
    {
        Assert.Equal(string.Empty, new SDKSettings().GetKey("MAX_SdkKey"));
        Assert.Empty(ErrorsAndWarnings);
    }

    [Theory]
    [InlineData("not Base64", "the list is not Base64")]
    [InlineData("another pair", "the list does not decipher with the configured pair")]
    [InlineData("not a key list", "the deciphered list is not a key list")]
    public void An_unreadable_list_reads_as_empty_with_one_error_that_says_why(string fault, string why)
    {
        // Each text fails at a different stage: decoding, deciphering, then parsing. The second
        // holds a valid empty list under a well-formed but different pair, so only the pair can be
        // at fault.
        var textKeys = fault switch
        {
            "not Base64" => "not Base64 at all!",
            "another pair" => Encipher("{\"keys\":[]}", "WRONGPAIR0123456789ABCDEFGHIJKLM", "9876543210987654"),
            _ => Encipher("just some text"),
        };
        var settings = new SDKSettings { textKeys = textKeys };

        Assert.Equal(string.Empty, settings.GetKey("MAX_SdkKey"));

        var error = Assert.Single(ErrorsAndWarnings);
        // The whole message is compared: it gives the cause and the name asked for, and no part of
        // the list.
        Assert.Equal($"[SDKSettings] The key list cannot be read: {why}; \"MAX_SdkKey\" reads as empty.", error);
    }

    /// <summary>
    /// The second key is too short. The last two rows have the right lengths but break the allowed
    /// characters, with lower-case letters in the key or letters in the iv.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("TOO-SHORT", "0123456789012345")]
    [InlineData("lowercase0123456789abcdefghijklm", "0123456789012345")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", "01234567890123ab")]
    public void A_malformed_pair_deciphers_nothing_and_is_never_quoted(string key, string iv)
    {
        var e = Assert.Throws<System.Security.Cryptography.CryptographicException>(() => Encryption.AESDecryption(Encipher("{}"), key, iv));

        // A key of zero length is found in any text, so the check makes sense only for longer
        // ones.
        if (key.Length > 0)
        {
            Assert.DoesNotContain(key, e.Message);
        }
    }

    [Fact]
    public void A_name_listed_twice_keeps_the_first_key_and_says_so()
    {
        var settings = SettingsWithKeys(("AF_SdkKey", "first"), ("AF_SdkKey", "second"));

        Assert.Equal("first", settings.GetKey("AF_SdkKey"));
        // Single also proves that the duplicate is reported once and nothing else is logged as a
        // warning or error.
        Assert.Equal("[SDKSettings] The key list holds \"AF_SdkKey\" twice; the first one is used.", Assert.Single(ErrorsAndWarnings));
    }

    [Fact]
    public void A_started_toolkit_writes_no_key_and_no_part_of_the_pair_to_the_log()
    {
        var keys = SDKSettings.Instance.Decrypt();
        var pair = EncryptionSettings.Current;

        StartToolkit();

        var log = File.ReadAllText(Path.Combine(DataFolder, "clankyard.log"));
        // Shows that the log was really written during the start, so the absences checked next are
        // not those of an empty file.
        Assert.Contains("[SDKes] GameAnalytics Initilize", log);
        Assert.All(keys.Values, key => Assert.DoesNotContain(key, log));
        Assert.DoesNotContain(pair.key, log);
        Assert.DoesNotContain(pair.iv, log);
        Assert.DoesNotContain(World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// An underscore goes before each capital except at the start or after an existing underscore:
    /// Ad_Shown gives ad_shown, while URL gives u_r_l. Null gives the empty string.
    /// </summary>
    [Theory]
    [InlineData("LevelStart", "level_start")]
    [InlineData("Ad_Shown", "ad_shown")]
    [InlineData("URL", "u_r_l")]
    [InlineData("level", "level")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Names_become_lower_case_with_underscores(string? input, string expected) =>
        Assert.Equal(expected, Extensions.FormatToLowerWithUnderscore(input));

    [Fact]
    public void Pairs_become_lower_case_key_colon_value_lines()
    {
        Assert.Equal(string.Empty, Extensions.FormatToLowerStringWithColon(new Dictionary<string, string>()));
        // Each pair ends with a comma and a space, the last one too, and both key and value are
        // lowered.
        Assert.Equal("level:3, type:regular, ", Extensions.FormatToLowerStringWithColon(new Dictionary<string, string> { ["Level"] = "3", ["Type"] = "Regular" }));
        Assert.Equal("{\"level\":\"3\"}", Extensions.ToJson(new Dictionary<string, string> { ["level"] = "3" }));
    }
}
