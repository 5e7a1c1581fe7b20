/*
 * Tests the life of pickups: spawning on a timer, occupying a point, being collected, and bursting
 * out of a chest. Pickups builds a producer with two rows of spawn points, and StartBattle sets
 * its timers going. The tests then advance simulated time and compare the live items with the
 * producer's occupied places. Crystals collected are recorded in pickedUp through the currency
 * manager's event, which the constructor subscribes to.
 */
using System.Numerics;
using Clankyard.Content.Scenes.Arenas;
using Clankyard.Engine.Core;

namespace Clankyard.Game.Tests.Battle;

public class PickupTests : BattleWorld
{
    private readonly List<int> pickedUp = new();

    public PickupTests() => CurrencyManager.OnPickUpCrystals += pickedUp.Add;

    private PickupItemsProducer Pickups(int crystalPoints, int firstAidPoints)
    {
        var producer = new GameObject("Pickups").AddComponent<PickupItemsProducer>();
        // Both containers are assigned before the first frame runs, so the producer has its points
        // by the time it starts.
        producer._crystalSpawnPointsContainer = Points("Crystal Points", crystalPoints, 0f);
        producer._firstAidSpawnPointsContainer = Points("First Aid Points", firstAidPoints, 20f);
        Frames(5);
        return producer;
    }

    private static Transform Points(string name, int count, float radius)
    {
        var container = new GameObject(name);
        for (var i = 0; i < count; i++)
        {
            // Points lie 12 apart along X at Z = 30. The crystal row starts at 0 and the first aid
            // row at 20, so four crystal points sit at 0, 12, 24 and 36 and two first aid points
            // at 20 and 32.
            new GameObject(name + " " + i, container.Transform).Transform.Position = new Vector3(radius + 12f * i, 0f, 30f);
        }

        return container.Transform;
    }

    /// <summary>
    /// Items already collected can still exist for a while, so activated and inactive ones are left
    /// out.
    /// </summary>
    private static List<T> Live<T>()
        where T : PickupItem =>
        GameObject.FindObjectsOfType<T>().Where(p => p.GameObject.ActiveInHierarchy && !p.wasActivated).ToList();

    [Fact]
    public void A_crystal_comes_at_once_and_every_15_seconds_until_every_point_is_taken()
    {
        var producer = Pickups(4, 2);
        StartBattle();
        Assert.Single(Live<Crystal>());
        Assert.Empty(Live<FirstAid>());

        // The extra 0.1 second carries the clock just past the 15 second mark. First aid has no
        // item at the start, so its first one comes here.
        Seconds(15.1f);
        Assert.Equal(2, Live<Crystal>().Count);
        Assert.Single(Live<FirstAid>());

        // At 60.1 seconds crystals have come at 0, 15, 30 and 45, which fills their four points,
        // and first aid at 15 and 30, which fills its two.
        Seconds(45f);
        Assert.Equal(4, Live<Crystal>().Count);
        Assert.Equal(2, Live<FirstAid>().Count);
        var taken = producer.OccupiedPlaces(PickupItemsProducer.ItemTypes.Crystal).Select(p => p.positionIndex).OrderBy(i => i);
        Assert.Equal([0, 1, 2, 3], taken);

        // A full arena spawns nothing, and the switch off stops the routines.
        Seconds(30f);
        Assert.Equal(4, Live<Crystal>().Count);
        ArenaController.ToggleGame(false);
        Assert.False(producer.isSpawning);
    }

    [Fact]
    public void A_collected_crystal_frees_its_point_for_the_next_one()
    {
        var producer = Pickups(2, 0);
        var player = Spawn<Player>(new Vector3(0, 0, -20));
        StartBattle();
        Seconds(15.1f);
        var first = Live<Crystal>().OrderBy(c => c.Transform.Position.X).First();
        var point = producer.OccupiedPlaces(PickupItemsProducer.ItemTypes.Crystal).First(p => p.obj == first.GameObject).positionIndex;

        // Moving the rigidbody onto the crystal lets physics raise the real trigger contact
        // instead of calling the handler by hand.
        player.GetComponent<Clankyard.Engine.Physics.Rigidbody>()!.Position = new Vector3(first.Transform.Position.X, 0, 30f);
        Seconds(2f);
        Assert.Equal([Crystal.Value], pickedUp);
        Assert.DoesNotContain(producer.OccupiedPlaces(PickupItemsProducer.ItemTypes.Crystal), p => p.positionIndex == point);

        // The player has to leave, otherwise the next crystal on the freed point would be
        // collected as well. The clock then reaches 32.1 seconds, past the spawn at 30.
        player.GetComponent<Clankyard.Engine.Physics.Rigidbody>()!.Position = new Vector3(0, 0, -20);
        Seconds(15f);
        Assert.Equal([0, 1], producer.OccupiedPlaces(PickupItemsProducer.ItemTypes.Crystal).Select(p => p.positionIndex).OrderBy(i => i));
        // This search does not filter out activated items, so a count of two shows that the
        // collected crystal is gone too.
        Assert.Equal(2, GameObject.FindObjectsOfType<Crystal>().Length);
    }

    [Fact]
    public void A_pickup_touched_twice_applies_once_and_enemies_never_collect()
    {
        Pickups(1, 0);
        StartBattle();
        var crystal = Live<Crystal>().Single();
        var player = Spawn<Player>(new Vector3(0, 0, -20));
        var enemy = Spawn<Enemy>(new Vector3(10, 0, -20));
        // The enemy is put right on the crystal for a second, and the list staying empty proves
        // that its contact is ignored.
        enemy.GetComponent<Clankyard.Engine.Physics.Rigidbody>()!.Position = crystal.Transform.Position;
        Seconds(1f);
        Assert.Empty(pickedUp);

        // The player's capsule and its range detector both touch it.
        var collider = player._capsule!;
        crystal.OnTriggerEnter(collider);
        crystal.OnTriggerEnter(collider);
        Assert.Equal([Crystal.Value], pickedUp);
        Assert.True(crystal.wasActivated);
        Assert.False(crystal._mesh!.ActiveSelf);
    }

    [Fact]
    public void A_first_aid_kit_heals_half_the_full_health_never_beyond_it()
    {
        Pickups(0, 1);
        var player = Spawn<Player>(new Vector3(0, 0, -20));
        StartBattle();
        Seconds(15.1f);
        var kit = Live<FirstAid>().Single();
        player.TakeDamage(player.totalHealth * 0.8f, null);
        var low = player.health;

        kit.OnTriggerEnter(player._capsule!);
        Assert.Equal(low + player.totalHealth * 0.5f, player.health, 3);
        // The hit took 80 percent, so the first heal brings the player to about 70. Another half
        // would exceed the full health, which is where healing must stop.
        player.Heal(0.5f);
        Assert.Equal(player.totalHealth, player.health);
    }

    [Fact]
    public void A_shot_chest_throws_three_crystals_onto_a_circle_at_0_120_and_240_degrees_and_goes()
    {
        var chest = ArenaChest.Build(new Vector3(4f, 0f, 6f), 30f);
        var gone = new List<(PickupItemsProducer.ItemTypes, GameObject)>();
        PickupItemsProducer.OnItemDestroying += (t, o) => gone.Add((t, o));
        var opened = 0;
        EventsStorage.OnChestOpening += _ => opened++;
        Frames(2);

        chest.Open();
        // Opening again must do nothing, or the event would count two and six crystals would
        // appear.
        chest.Open();
        Assert.False(chest.isClosed);
        Assert.Equal(1, opened);
        Seconds(1.5f);

        var crystals = GameObject.FindObjectsOfType<Crystal>();
        Assert.Equal(3, crystals.Length);
        var offsets = crystals.Select(c => c.Transform.Position - new Vector3(4f, 0f, 6f)).ToList();
        foreach (var degrees in new[] { 0f, 120f, 240f })
        {
            var a = degrees * MathF.PI / 180f;
            // The circle has radius 2.5 around the chest, giving X and Z offsets of (2.5, 0),
            // (-1.25, 2.17) and (-1.25, -2.17). The crystals may land in any order, so each angle
            // is searched for in the whole list.
            Assert.Contains(offsets, o => MathF.Abs(o.X - MathF.Cos(a) * 2.5f) < 0.01f && MathF.Abs(o.Z - MathF.Sin(a) * 2.5f) < 0.01f && o.Y >= 1.19f);
        }

        Seconds(1f);
        Assert.True(chest.IsDestroyed);
        Assert.Contains(gone, g => g.Item1 == PickupItemsProducer.ItemTypes.Chest);
    }
}
