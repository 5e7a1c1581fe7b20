/*
 * Checks how JsonMapper turns objects into JSON text and back, using Loadout and its nested Part
 * and Rarity as sample data. Between them their members cover a numbered enum, nested objects,
 * lists, arrays, a dictionary, vectors, colours, and members that are skipped or opted in. One
 * test goes through ToJson and FromJson, one feeds in broken text, and one fills an existing
 * object with FromJsonOverwrite.
 */
using System.Numerics;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Tests.Storage;

public class JsonMapperTests
{
    public enum Rarity
    {
        Common,
        /// <summary>
        /// The gap in the numbering matters: Epic is the second name but has the value 4, so the
        /// expected "Rarity":4 shows that the enum's value is written, not its position or name.
        /// </summary>
        Epic = 4,
    }

    public class Part
    {
        public string Id = "";
        public int Level;
    }

    public class Loadout
    {
        public int Coins = 10;
        public float Speed;
        public Rarity Rarity;
        public Part Main = new();
        public List<Part> Spares = new();
        public int[] Slots = [];
        public Dictionary<string, int> Counts = new();
        public Vector3 Spawn;
        public Color Tint = Color.White;
        /// <summary>
        /// Starts at -1 so a skipped field can be told from a stored one: the test sets 5, and the
        /// copy must come back with -1 from this initializer.
        /// </summary>
        [NonSerialized] public int Cached = -1;
        /// <summary>
        /// Private, yet stored because of the attribute, under the field's own name "secret" rather
        /// than that of the Secret property.
        /// </summary>
        [StoredField] private string secret = "";

        public int Computed { get; set; } = 99;

        public string Secret { get => secret; set => secret = value; }
    }

    [Fact]
    public void A_plain_record_round_trips_field_by_field()
    {
        var original = new Loadout
        {
            Coins = 250,
            Speed = 1.25f,
            Rarity = Rarity.Epic,
            Main = new Part { Id = "cannon", Level = 3 },
            Spares = { new Part { Id = "shield", Level = 1 } },
            Slots = [1, 0, 2],
            Counts = { ["bolts"] = 4 },
            Spawn = new Vector3(1, 2, 3),
            Tint = new Color(0.5f, 0.25f, 1f, 0.75f),
            Cached = 5,
            Secret = "s3",
            Computed = 1,
        };

        var json = JsonMapper.ToJson(original);
        var copy = JsonMapper.FromJson<Loadout>(json);

        Assert.Contains("\"Rarity\":4", json);
        Assert.Contains("\"secret\":\"s3\"", json);
        Assert.Contains("\"Spawn\":{\"x\":1,\"y\":2,\"z\":3}", json);
        Assert.DoesNotContain("Cached", json);
        Assert.DoesNotContain("Computed", json);
        // Loadout defines no equality, so comparing the two JSON texts compares the stored fields
        // in one step.
        Assert.Equal(JsonMapper.ToJson(original, pretty: true), JsonMapper.ToJson(copy, pretty: true));
        Assert.Equal("cannon", copy.Main.Id);
        Assert.Equal(-1, copy.Cached);
        Assert.Equal(99, copy.Computed);
    }

    [Theory]
    [InlineData("{\"Coins\": 5, \"Speed\": ", "line 1")]
    [InlineData("{\"Coins\": \"five\"}", "Loadout")]
    [InlineData("[1, 2]", "Loadout")]
    public void Malformed_text_throws_a_mapping_error_that_says_where(string json, string mention)
    {
        var error = Assert.Throws<JsonMappingException>(() => JsonMapper.FromJson<Loadout>(json));
        Assert.Contains(mention, error.Message);
    }

    [Fact]
    public void Overwrite_fills_named_fields_in_place_and_is_all_or_nothing()
    {
        var target = new Loadout { Coins = 1, Speed = 2f };
        var main = target.Main;

        // Three rules in one text: "speed" finds Speed despite its case, "Unknown" is ignored, and
        // Coins, which is not named, keeps its 1.
        JsonMapper.FromJsonOverwrite("{\"speed\": 4.5, \"Main\": {\"Level\": 9}, \"Unknown\": true}", target);

        Assert.Equal(1, target.Coins);
        Assert.Equal(4.5f, target.Speed);
        Assert.Same(main, target.Main);
        Assert.Equal(9, target.Main.Level);

        // Coins comes before the bad Level, so a mapper that wrote as it read would leave 7
        // behind. Staying at 1 shows that a failed overwrite changes nothing.
        Assert.Throws<JsonMappingException>(() => JsonMapper.FromJsonOverwrite("{\"Coins\": 7, \"Main\": {\"Level\": \"x\"}}", target));
        Assert.Equal(1, target.Coins);
        Assert.Equal(9, target.Main.Level);
    }
}
