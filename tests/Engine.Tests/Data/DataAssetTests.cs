/*
 * Checks the identity of data assets and the way their values and events notify listeners. The
 * tests collect notifications in a list or counter, act on the asset, and compare the whole
 * record, so a missing or extra call fails as well as a wrong value.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Data;
using Clankyard.Engine.Storage;

namespace Clankyard.Engine.Tests.Data;

public class DataAssetTests : TestWorld
{
    private sealed class Upgrade : DataAsset
    {
        public int MaxLevel = 5;
    }

    /// <summary>
    /// Used under the same name as an Upgrade, so a differing id must come from the type.
    /// </summary>
    private sealed class Shop : DataAsset
    {
    }

    [Fact]
    public void Ids_are_stable_per_type_and_name_unless_set()
    {
        var damage = new Upgrade { Name = "Damage" };
        Assert.Equal(new Upgrade { Name = "Damage" }.Guid, damage.Guid);
        Assert.NotEqual(new Upgrade { Name = "Health" }.Guid, damage.Guid);
        Assert.NotEqual(new Shop { Name = "Damage" }.Guid, damage.Guid);
        Assert.Matches("^[0-9a-f]{32}$", damage.Guid);
        Assert.Equal("Upgrade", new Upgrade().Name);

        // A guid in the JSON replaces the id derived from type and name.
        JsonMapper.FromJsonOverwrite("{\"guid\": \"fixed-id\", \"MaxLevel\": 8}", damage);
        Assert.Equal("fixed-id", damage.Guid);
        Assert.Equal(8, damage.MaxLevel);
    }

    [Fact]
    public void Variables_tell_listeners_only_about_real_changes()
    {
        var level = new IntVariable { Name = "Level" };
        var heard = new List<int>();
        level.Changed += heard.Add;

        level.Value = 2;
        level.Value = 2;
        level.Add(3);
        level.SetWithoutNotify(9);

        // Setting 2 again is silent, Add makes it 5, and SetWithoutNotify stores 9 unheard.
        Assert.Equal([2, 5], heard);
        Assert.Equal(9, level.Value);
    }

    [Fact]
    public void Currency_never_goes_negative_and_spends_only_what_it_has()
    {
        var coins = new CurrencyVariable { Name = "Coins" };
        var heard = new List<long>();
        coins.Changed += heard.Add;

        coins.Add(100);
        Assert.False(coins.TrySpend(150));
        Assert.True(coins.TrySpend(40));
        coins.Add(-5);
        coins.Value = -1;
        coins.Add(long.MaxValue);

        // The refused spend of 150 and the refused -5 leave no entry. Setting -1 is raised to 0,
        // so adding long.MaxValue then fits exactly.
        Assert.Equal([100L, 60L, 0L, long.MaxValue], heard);
        Assert.True(World.Log.Contains(Platform.LogLevel.Warning, "Coins: cannot add a negative amount (-5); use TrySpend."));
    }

    [Fact]
    public void Events_reach_enabled_listeners_and_survive_a_failing_one()
    {
        var battleStarted = new DataEvent { Name = "BattleStarted" };
        var go = new GameObject("hud");
        var listener = go.AddComponent<DataEventListener>();
        var heard = 0;
        listener.Event = battleStarted;
        listener.Response = () => heard++;
        // Event was assigned after AddComponent, so this gives the listener an enable with Event
        // in place. The count of 1 also shows it was not registered twice.
        listener.Enabled = false;
        listener.Enabled = true;
        battleStarted.AddListener(() => throw new InvalidOperationException("boom"));
        // Runs after the throwing listener and empties the list, so the second Raise reaches
        // nobody and heard stays 1.
        battleStarted.AddListener(() => battleStarted.RemoveAllListeners());

        battleStarted.Raise();
        battleStarted.Raise();

        Assert.Equal(1, heard);
        Assert.Contains(World.Log.Entries, e => e.Message.StartsWith("Exception in listener of BattleStarted", StringComparison.Ordinal));
        var scored = new DataEvent<int>();
        var total = 0;
        scored.AddListener(v => total += v);
        scored.Raise(7);
        Assert.Equal(7, total);
    }
}
