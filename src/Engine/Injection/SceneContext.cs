using Clankyard.Engine.Core;

namespace Clankyard.Engine.Injection;

/// <summary>
/// Put on an object of a scene to give the scene's context its installers: the ones listed here
/// and every <see cref="InstallerBehaviour"/> on this object and its children. They run when the
/// scene has loaded, before any object of the scene gets its first frame.
/// </summary>
public sealed class SceneContext : Behaviour
{
    public List<Installer> Installers { get; } = new();

    public SceneContext Add(Installer installer)
    {
        Installers.Add(installer);
        return this;
    }

    // Makes sure the injector is listening before the scene's loaded event.
    protected override void Awake() => World.Get<Injector>();
}
