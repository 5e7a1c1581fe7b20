/*
 * Exercises Addressables through its static calls and checks the result against the reference
 * counts in the World's AddressableRegistry. The constructor registers a template and a plain
 * string under one label, so each test starts with both a usable and an unusable asset.
 * Asynchronous calls only finish when a frame runs, so tests start them, call Frames and then
 * await. Each load or instance adds a reference, which goes with a release or with the end of the
 * instance.
 */
using System.Numerics;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Tests.Assets;

public class AddressablesTests : TestWorld
{
    private readonly Template robot;

    public AddressablesTests()
    {
        // The Probe sits on a child, so finding it awake shows that the whole tree was built, not
        // just the root.
        robot = new Template("Robot", root => new GameObject("Turret", root.Transform).AddComponent<Probe>());
        Addressables.Register("Robots/Bolt", robot, "robots");
        Addressables.Register("Robots/Config", "bolt-config", "robots");
    }

    [Fact]
    public async Task Loads_complete_in_a_later_frame_by_address_reference_and_label()
    {
        var byAddress = Addressables.LoadAssetAsync<Template>("Robots/Bolt");
        var byReference = new AssetReference("Robots/Bolt").LoadAssetAsync<Template>();
        var byLabel = Addressables.LoadAssetsByLabelAsync<Template>("robots");
        Assert.False(byAddress.IsCompleted || byReference.IsCompleted || byLabel.IsCompleted);

        // Without this frame the awaits below would wait for operations that nothing completes.
        Frames(1);

        Assert.Same(robot, await byAddress);
        Assert.Same(robot, await byReference);
        // The label also covers the config string, but a load for Template returns only entries of
        // that type.
        Assert.Equal([robot], await byLabel);
        var registry = World.Get<AddressableRegistry>();
        // One reference for each way of loading: by address, by AssetReference and by label.
        Assert.Equal(3, registry.ReferenceCount("Robots/Bolt"));

        Addressables.Release(robot);
        Addressables.Release(robot);
        Addressables.Release(robot);
        Assert.Equal(0, registry.ReferenceCount("Robots/Bolt"));
        // A fourth release against three loads only logs a warning; it does not throw.
        Addressables.Release(robot);
        Assert.True(World.Log.Contains(Platform.LogLevel.Warning, "Address 'Robots/Bolt' was released more often than it was loaded."));
    }

    [Fact]
    public async Task Instances_appear_under_their_parent_awake_and_go_on_release()
    {
        var bay = new GameObject("Bay");
        bay.Transform.Position = new Vector3(10, 0, 0);
        var made = Addressables.InstantiateAsync("Robots/Bolt", new Vector3(1, 2, 3), Quaternion.Identity, bay.Transform);
        Assert.False(made.IsCompleted);
        Frames(1);

        var instance = await made;
        Assert.Same(bay.Transform, instance.Transform.Parent);
        // The given position is local to the parent. Taken as a world position under a bay at x =
        // 10, it would have given a local x of -9.
        Assert.Equal(new Vector3(1, 2, 3), instance.Transform.LocalPosition);
        Assert.True(instance.GetComponentInChildren<Probe>()!.WokeUp);
        Assert.Equal(1, World.Get<AddressableRegistry>().ReferenceCount("Robots/Bolt"));

        Assert.True(Addressables.ReleaseInstance(instance));
        // The bay did not come from Addressables, so it is refused with false.
        Assert.False(Addressables.ReleaseInstance(bay));
        // Destruction waits for the end of a frame, so IsDestroyed can only be checked after one.
        Frames(1);
        Assert.True(instance.IsDestroyed);
        Assert.Equal(0, World.Get<AddressableRegistry>().ReferenceCount("Robots/Bolt"));
    }

    [Fact]
    public void An_instance_made_at_once_exists_in_the_same_frame_and_is_released_like_an_awaited_one()
    {
        var bay = new GameObject("Bay");
        var instance = Addressables.Instantiate("Robots/Bolt", bay.Transform);

        Assert.Same(bay.Transform, instance.Transform.Parent);
        Assert.True(instance.GetComponentInChildren<Probe>()!.WokeUp);
        Assert.Equal(1, World.Get<AddressableRegistry>().ReferenceCount("Robots/Bolt"));
        // With no operation to carry the failure, the immediate form throws at the call itself.
        Assert.Throws<AssetNotFoundException>(() => Addressables.Instantiate("Robots/Missing"));

        // A plain Destroy, without ReleaseInstance, must give the reference back as well.
        GameObject.Destroy(instance);
        Frames(1);
        Assert.Equal(0, World.Get<AddressableRegistry>().ReferenceCount("Robots/Bolt"));
    }

    [Fact]
    public async Task A_missing_address_or_label_fails_the_awaited_operation()
    {
        var asset = Addressables.LoadAssetAsync<Template>("Robots/Missing");
        var instance = Addressables.InstantiateAsync("Robots/Config");
        var label = Addressables.LoadAssetsByLabelAsync<Template>("bosses");
        // None of the three calls above throws; each failure is stored in its operation and
        // surfaces only when that is awaited.
        Frames(1);

        Assert.Equal("No addressable at 'Robots/Missing'.", (await Assert.ThrowsAsync<AssetNotFoundException>(() => asset)).Message);
        // The address exists but holds a string, so this is a cast error naming the actual type,
        // not a missing asset.
        Assert.Equal("Address 'Robots/Config' is a String, not a template.", (await Assert.ThrowsAsync<InvalidCastException>(() => instance)).Message);
        Assert.Contains("'bosses'", (await Assert.ThrowsAsync<AssetNotFoundException>(() => label)).Message);
    }

    private sealed class Probe : Behaviour
    {
        public bool WokeUp;

        protected override void Awake() => WokeUp = true;
    }

    [Fact]
    public async Task An_instance_destroyed_by_its_scene_going_away_is_forgotten_and_its_reference_dropped()
    {
        World.Scenes.Register("Arena", 3, _ => { });
        // The task is discarded because the frames that follow carry the load through; awaiting it
        // before stepping would stall the test.
        _ = World.Scenes.LoadSceneAsync("Arena");
        Frames(3);
        var made = Addressables.InstantiateAsync("Robots/Bolt");
        var plain = Addressables.InstantiateAsync("Robots/Bolt");
        Frames(1);
        var registry = World.Get<AddressableRegistry>();
        Assert.Equal(2, registry.ReferenceCount("Robots/Bolt"));

        // One instance goes by Destroy and the other with its scene, so the count falls from 2 to
        // 0 by two different routes.
        GameObject.Destroy(await plain);
        _ = World.Scenes.LoadSceneAsync("Arena");
        Frames(3);

        Assert.Equal(0, registry.ReferenceCount("Robots/Bolt"));
        // False although Addressables made this instance: once it has been destroyed, the record
        // of it is gone too.
        Assert.False(Addressables.ReleaseInstance(await made));
    }
}
