/*
 * Checks where remote values come from: the primary service, the A/B service or the default in the
 * call. The first tests build a RemoteConfigManager over fake services and readers; the later ones
 * write a local JSON file, start the toolkit and read RemoteConfigValues. In that file the
 * Firebase section feeds the primary service and the GameAnalytics section the A/B one. A key goes
 * to the A/B service only if the primary holds a true value under the same key with _IsAB added.
 */
using System.Globalization;
using Brumo.BrumoToolKit.Runtime;

namespace Clankyard.Game.Tests.Toolkit;

public class RemoteConfigTests : ToolkitWorld
{
    private readonly FakeRemoteConfig primary = new();
    private readonly FakeRemoteConfig ab = new();
    private readonly FakeReaderFactory readers = new();

    /// <summary>
    /// Builds a new manager over the same three fakes, so a test sets the fakes up and then calls
    /// this.
    /// </summary>
    private RemoteConfigManager Manager() => new(primary, ab, readers);

    /// <summary>
    /// The result shows the source: 45 is the primary, 20 the A/B service and 30 the default. A
    /// null switch means that the primary has no such key, which counts as off.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 30)]
    [InlineData(false, true, true, 30)]
    [InlineData(false, true, null, 30)]
    [InlineData(true, false, true, 45)]
    [InlineData(true, false, false, 45)]
    [InlineData(true, true, true, 20)]
    [InlineData(true, true, false, 45)]
    [InlineData(true, true, null, 45)]
    public void The_AB_service_answers_only_when_both_are_initialised_and_the_primary_switches_the_key(bool primaryReady, bool abReady, bool? abSwitch, int expected)
    {
        primary.Initialized = primaryReady;
        ab.Initialized = abReady;
        readers.Primary.Values["inters_cd"] = 45;
        readers.AB.Values["inters_cd"] = 20;
        // A decoy: the switch must be read from the primary. Were it read here, the row with both
        // services ready and the switch off would give 20 instead of 45.
        readers.AB.Values["inters_cd_IsAB"] = true;
        if (abSwitch is bool on)
        {
            readers.Primary.Values["inters_cd_IsAB"] = on;
        }

        Assert.Equal(expected, Manager().TryGetValue("inters_cd", 30));
        if (!primaryReady)
        {
            // With the primary not ready, the A/B reader must not even be asked.
            Assert.Empty(readers.AB.Asked);
        }
    }

    [Fact]
    public void A_record_switched_to_AB_is_asked_of_the_AB_string_reader_as_JSON_text()
    {
        primary.Initialized = ab.Initialized = true;
        readers.Primary.Values["reward_IsAB"] = true;
        readers.AB.Values["reward"] = "{\"Coins\":250,\"Name\":\"big\"}";

        var reward = Manager().TryGetValue("reward", new RemoteReward { Coins = 10, Name = "small" });

        Assert.Equal(250, reward.Coins);
        Assert.Equal("big", reward.Name);
        // Filtered by key, as other keys may be asked too; Single fails if the record was asked
        // for twice.
        var asked = readers.AB.Asked.Single(a => a.Id == "reward");
        // The default travels as JSON text as well, since a record is read through the string
        // reader and mapped back afterwards.
        Assert.Equal("{\"Coins\":10,\"Name\":\"small\"}", asked.Default);
    }

    /// <summary>
    /// The first text does not parse; the second parses but yields no object. Both must return the
    /// very instance passed as default.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    public void A_record_that_does_not_map_reads_as_its_default(string text)
    {
        primary.Initialized = true;
        readers.Primary.Values["reward"] = text;
        var fallback = new RemoteReward { Coins = 10 };

        Assert.Same(fallback, Manager().TryGetValue("reward", fallback));
    }

    [Fact]
    public void Before_the_toolkit_started_and_over_its_placeholders_every_key_reads_as_its_default()
    {
        // The values differ from the defaults, 9 against 2 and true against false, so reading the
        // file's values too early would show.
        WriteRemoteConfig("{\"Firebase\":{\"inters_level\":9,\"IsDebug\":true}}");
        AssertDefaults();

        // Returns before the remote services are ready, so the defaults still answer; ten frames
        // later the file's 9 is read.
        Kit.Initilize();

        Assert.False(Kit.remoteConfigManager!.IsRemoteInitialized);
        AssertDefaults();
        Frames(10);
        Assert.Equal(9, RemoteConfigValues.inters_level);
    }

    [Fact]
    public void Values_come_from_the_local_file_with_the_AB_service_for_switched_keys()
    {
        WriteRemoteConfig("""
            {
              "Firebase": { "inters_cd": 45, "inters_cd_IsAB": true, "inters_level": "3", "inters_uselvls": false, "ab_testing": "group_b" },
              "GameAnalytics": { "inters_cd": 20, "inters_level": 7 }
            }
            """);
        var inited = 0;
        // Subscribed before the start, because the event is raised during it.
        EventsObserver.Instance.SubscribeToEvent("RemoteConfigInited", _ => inited++);

        StartToolkit();

        Assert.True(Kit.remoteConfigManager!.IsRemoteInitialized);
        Assert.Equal(20, RemoteConfigValues.inters_cd);
        // Written as text in the file, yet read as a number. The 7 in the other section is ignored
        // because this key has no switch.
        Assert.Equal(3, RemoteConfigValues.inters_level);
        Assert.False(RemoteConfigValues.inters_uselvls);
        // Absent from the file, so the default answers even though the services are ready.
        Assert.Equal(150, RemoteConfigValues.inters_seconds);
        Assert.Equal("group_b", DesignEvent.ABTestingGroup);
        Assert.Equal(1, inited);
        Assert.Empty(ErrorsAndWarnings);
    }

    [Fact]
    public void Without_the_file_the_services_stay_uninitialised_and_the_defaults_answer_quietly()
    {
        StartToolkit();

        Assert.False(Kit.remoteConfigManager!.IsRemoteInitialized);
        AssertDefaults();
        Assert.Equal("none", DesignEvent.ABTestingGroup);
        Assert.Empty(ErrorsAndWarnings);
    }

    /// <summary>
    /// An object cut short, a root that is not an object, and a section that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"Firebase\": { \"inters_cd\": 45 ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Firebase\": 12 }")]
    public void A_malformed_file_is_logged_and_ignored(string text)
    {
        WriteRemoteConfig(text);

        StartToolkit();

        Assert.False(Kit.remoteConfigManager!.IsRemoteInitialized);
        AssertDefaults();
        var error = Assert.Single(ErrorsAndWarnings);
        // Only the start and end are compared, leaving the detail in the brackets free to differ
        // between faults.
        Assert.StartsWith("[RemoteConfig] remote_config.json is malformed (", error);
        Assert.EndsWith("); it is ignored and the remote values keep their defaults.", error);
    }

    [Fact]
    public void Values_of_the_wrong_kind_read_as_their_defaults_and_numbers_ignore_the_player_culture()
    {
        WriteRemoteConfig("{\"Firebase\":{\"inters_cd\":\"soon\",\"IsDebug\":\"maybe\",\"speed\":\"1.5\",\"scale\":2.25}}");
        var culture = CultureInfo.CurrentCulture;
        // German uses a comma for decimals and a dot for grouping, so parsing 1.5 by this culture
        // would give 15.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            StartToolkit();
            var manager = Kit.remoteConfigManager!;

            Assert.Equal(30, RemoteConfigValues.inters_cd);
            Assert.False(RemoteConfigValues.IsDebug);
            Assert.Equal(1.5f, manager.TryGetValue("speed", 0f));
            Assert.Equal(2.25f, manager.TryGetValue("scale", 0f));
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests do not run under the
            // German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Init_logs_every_key_in_its_fixed_order()
    {
        // Called without starting the toolkit, so each line shows a default. The whole chatter is
        // compared, so an added key, a changed order or an extra line fails the test.
        RemoteConfigValues.Init();

        Assert.Equal(
            new[]
            {
                "[RemoteConfigValues] inited local value (inters_cd): 30",
                "[RemoteConfigValues] inited local value (inters_cd_rv): 30",
                "[RemoteConfigValues] inited local value (inters_level): 2",
                "[RemoteConfigValues] inited local value (inters_seconds): 150",
                "[RemoteConfigValues] inited local value (ab_testing): none",
                "[RemoteConfigValues] inited local value (IsDebug): False",
                "[RemoteConfigValues] inited local value (inters_uselvls): True",
            },
            Chatter);
    }

    /// <summary>
    /// The expected defaults in one place; a changed default must be changed here and in the
    /// expected log of Init.
    /// </summary>
    private static void AssertDefaults()
    {
        Assert.Equal(30, RemoteConfigValues.inters_cd);
        Assert.Equal(30, RemoteConfigValues.inters_cd_rv);
        Assert.Equal(2, RemoteConfigValues.inters_level);
        Assert.Equal(150, RemoteConfigValues.inters_seconds);
        Assert.True(RemoteConfigValues.inters_uselvls);
        Assert.Equal("none", RemoteConfigValues.ab_testing);
        Assert.False(RemoteConfigValues.IsDebug);
    }

    /// <summary>
    /// Uses public fields, not properties, so the JSON mapping must read and write fields. Their
    /// order here is the order in the expected JSON text.
    /// </summary>
    public class RemoteReward
    {
        public int Coins;
        public string Name = string.Empty;
    }
}
