using Clankyard.Engine.Core;

namespace Clankyard.Engine.Assets;

/// <summary>
/// Rides on an object made from an address so that the registry forgets it however it is
/// destroyed (a scene unload, a plain destroy), not only through a release.
/// </summary>
internal sealed class AddressableInstance : Behaviour
{
    internal AddressableRegistry? Registry { get; set; }

    protected override void OnDestroy() => Registry?.Forget(GameObject);
}
