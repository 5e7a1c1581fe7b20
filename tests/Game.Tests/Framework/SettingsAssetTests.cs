/*
 * Loads the settings assets through GameSettings and checks both their shape and the balance that
 * follows from their numbers. The GameWorld base gives each test a live world, and the constructor
 * registers the settings in it before the test body asks for one. Two tests instead fill a blank
 * asset from inline JSON, so they show how raw data is read, whatever the shipped content holds.
 * The workshop test goes furthest: it takes addresses from the settings, builds the items they
 * name and compares each with the kind and level asked for.
 */
using Clankyard.Content.Models;
using Clankyard.Content.Settings;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Platform;

namespace Clankyard.Game.Tests.Framework;

public class SettingsAssetTests : GameWorld
{
    /// <summary>
    /// Shared length of the per-level tables, so valid levels run from 0 to 6.
    /// </summary>
    private const int Levels = 7;

    /// <summary>
    /// The base constructor has already run, so the world exists here. xUnit makes a new instance
    /// for each test case, which repeats the registration for every new world.
    /// </summary>
    public SettingsAssetTests() => GameSettings.Register();

    [Fact]
    public void Every_asset_loads_from_content_with_an_entry_for_every_level_and_no_error()
    {
        var stats = GameSettings.Get<RobotStatSettings>();
        var items = GameSettings.Get<MergeItemSettings>();
        var positions = GameSettings.Get<RelativePositioningSettings>();

        Assert.Equal(Levels, stats.chassis.Length);
        Assert.Equal(Levels, stats.body.Length);
        Assert.Equal(Levels, stats.weapons.Length);
        Assert.Equal(Levels, items.weapon.Length);
        Assert.Equal(6, GameSettings.Get<BoosterSettings>().boostersData.Length);
        // Each skin carries five materials and each emission record ten colours; these counts are
        // separate from the seven part levels.
        Assert.All(GameSettings.Get<SkinSettings>().robotSkins, s => Assert.Equal(5, s.skinMaterials.Length));
        Assert.All(GameSettings.Get<RobotEmissionColorSettings>().robotEmissionColors, c => Assert.Equal(10, c.emissionColors.Length));
        Assert.True(GameSettings.Get<EnemyNameSettings>().enemyNames.Length >= 12);
        // The offset and scale tables are two-dimensional, so the length is checked for the outer
        // records and again for the values inside each one.
        Assert.All(positions.bodyOffset, o => Assert.Equal(Levels, o.offset.Length));
        Assert.True(positions.weaponOffset[3].offset[2].Y > 0);
        Assert.Equal(Levels, positions.bodyGlobalScale.Length);
        Assert.Equal(Levels, positions.weaponGlobalScale.Length);
        Assert.All(positions.bodyGlobalScale, s => Assert.Equal(Levels, s.scale.Length));
        Assert.All(positions.weaponGlobalScale, s => Assert.Equal(Levels, s.scale.Length));
        // Comes last so that it covers all the loads above; a warning fails it just as an error
        // does.
        Assert.DoesNotContain(World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_global_scale_tables_are_the_relative_scales_from_data_body_by_chassis_level_and_cannon_by_body_level()
    {
        var asset = new RelativePositioningSettings();
        // The fields have uneven lengths on purpose. Body scales come back as one chassis record
        // with two values, and weapon scales as two body records with one value each, so swapped
        // axes would show up as wrong names or lengths.
        Clankyard.Engine.Storage.JsonMapper.FromJsonOverwrite(
            "{\"_bodyRelativeScale\":[{\"_name\":\"Chassis 0\",\"_scale\":[1.5,0.75]}],"
            + "\"_weaponRelativeScale\":[{\"_name\":\"Body 0\",\"_scale\":[2.5]},{\"_name\":\"Body 1\",\"_scale\":[0.5]}]}",
            asset);

        Assert.Equal(new[] { "Chassis 0" }, asset.bodyGlobalScale.Select(s => s.name));
        Assert.Equal(new[] { 1.5f, 0.75f }, asset.bodyGlobalScale[0].scale);
        Assert.Equal(new[] { "Body 0", "Body 1" }, asset.weaponGlobalScale.Select(s => s.name));
        Assert.Equal(new[] { 0.5f }, asset.weaponGlobalScale[1].scale);

        // The shipped tables are laid out the same way: one record per lower part level.
        var shipped = GameSettings.Get<RelativePositioningSettings>();
        Assert.Equal(Enumerable.Range(0, Levels).Select(l => "Chassis " + l), shipped.bodyGlobalScale.Select(s => s.name));
        Assert.Equal(Enumerable.Range(0, Levels).Select(l => "Body " + l), shipped.weaponGlobalScale.Select(s => s.name));
    }

    /// <summary>
    /// The record is a pair of kind and level. Level -1 with kind 2 selects the tutorial cannon
    /// instead of a numbered one, and -1 for both selects the coin.
    /// </summary>
    [Theory]
    [InlineData(2, -1, "MergeItem/TutorialCannon")]
    [InlineData(2, 3, "MergeItem/Cannon3")]
    [InlineData(0, 0, "MergeItem/Chassis0")]
    [InlineData(1, 6, "MergeItem/Body6")]
    [InlineData(-1, -1, "MergeItem/Coin")]
    public void Item_records_pick_their_template(int kind, int level, string expected) =>
        Assert.Equal(expected, GameSettings.Get<MergeItemSettings>().GetTemplate(new[] { kind, level }));

    /// <summary>
    /// Level 7 is the first index after the last valid one, 6. The lookup must throw rather than
    /// clamp to the highest part.
    /// </summary>
    [Fact]
    public void A_level_past_the_table_is_a_set_up_error() =>
        Assert.Throws<IndexOutOfRangeException>(() => GameSettings.Get<MergeItemSettings>().GetTemplate(new[] { 0, 7 }));

    [Fact]
    public void Stats_grow_with_level_and_the_tutorial_fight_cannot_kill_the_player()
    {
        var stats = GameSettings.Get<RobotStatSettings>();
        for (var level = 1; level < Levels; level++)
        {
            Assert.True(stats.body[level].health > stats.body[level - 1].health);
            Assert.True(stats.weapons[level].damage > stats.weapons[level - 1].damage);
            // Speed may stay level from one chassis to the next, while health and damage must rise
            // strictly.
            Assert.True(stats.chassis[level].movementSpeed >= stats.chassis[level - 1].movementSpeed);
        }

        // The player's level-0 cannon against the tutorial's sturdier enemy (120 health) ...
        var w = stats.weapons[0];
        // A magazine of n shots has n - 1 pauses between shots, then one reload. With 3 shots, a
        // cooldown of 0.5 and a reload of 2, a cycle takes 2 * 0.5 + 2 = 3 seconds.
        var cycle = (w.capacity - 1) * w.cooldown + w.reloading;
        var dps = w.capacity * w.damage / cycle;
        var timeToKill = 120f / dps;

        // ... while that enemy fires back at half damage, must leave a 75-health player standing.
        Assert.True(dps / 2f * timeToKill < 75f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void At_equal_levels_steady_fire_brings_a_robot_down_in_a_few_seconds(int level)
    {
        var stats = GameSettings.Get<RobotStatSettings>();
        var w = stats.weapons[level];
        var cycle = (w.capacity - 1) * w.cooldown + w.reloading;
        // Health divided by average damage per second, with reload time spread over the whole
        // cycle. For example, 4 shots of 10 damage in a 2-second cycle make 20 per second, so 60
        // health lasts 3 seconds.
        var timeToKill = stats.body[level].health / (w.capacity * w.damage / cycle);

        Assert.InRange(timeToKill, 2.5f, 4.5f);
    }

    [Fact]
    public async Task Every_workshop_item_address_in_the_settings_builds_a_part_of_its_kind_and_level()
    {
        PartTemplates.Register();
        var items = GameSettings.Get<MergeItemSettings>();
        var pending = new List<(Task<GameObject> Made, int Kind, int Level)>();
        for (var level = 0; level < Levels; level++)
        {
            for (var kind = 0; kind < 3; kind++)
            {
                // Requests are only collected here, each with the kind and level it was made for,
                // so that one run of frames below can serve them all.
                pending.Add((Addressables.InstantiateAsync(items.GetTemplate(new[] { kind, level })), kind, level));
            }
        }

        pending.Add((Addressables.InstantiateAsync(items.tutorialWeapon), 2, -1));
        var coin = Addressables.InstantiateAsync(items.coin);
        Frames(3);
        foreach (var (made, kind, level) in pending)
        {
            // Checked before the await: a request still pending fails here, and the await of a
            // finished task returns at once instead of waiting for frames nobody steps.
            Assert.True(made.IsCompletedSuccessfully);
            var item = (await made).GetComponent<MergingItem>()!;
            Assert.Equal((MergingItem.ItemType)kind, item._itemType);
            Assert.Equal(level, item._level);
        }

        Assert.True(coin.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_missing_or_bad_colour_in_settings_data_is_logged_and_reads_as_black()
    {
        var asset = new RobotEmissionColorSettings();
        // One good colour, one null and one unreadable text. The bad entries keep their places in
        // the array, so later colours do not shift, and each adds one error to the log.
        Clankyard.Engine.Storage.JsonMapper.FromJsonOverwrite("{\"_robotEmissionColors\":[{\"_name\":\"L0\",\"_emissionColors\":[\"#FF0000\",null,\"pink\"]}]}", asset);

        var colours = asset.robotEmissionColors[0].emissionColors;

        Assert.Equal(Clankyard.Engine.Rendering.Color.Red, colours[0]);
        Assert.Equal(Clankyard.Engine.Rendering.Color.Black, colours[1]);
        Assert.Equal(Clankyard.Engine.Rendering.Color.Black, colours[2]);
        Assert.Equal(2, World.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
