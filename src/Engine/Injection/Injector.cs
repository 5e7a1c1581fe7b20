using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Engine.Injection;

/// <summary>
/// The world's injection contexts: one for the application and a child per loaded scene. When a
/// scene has loaded (its objects are awake, none has had a frame) its context runs the scene's
/// installers and injects every object of the scene; the context ends when the scene unloads.
/// </summary>
public sealed class Injector : IWorldFacility, IDisposable
{
    private World? world;

    public Container App { get; private set; } = null!;

    public void Attach(World owner)
    {
        world = owner;
        App = new Container("App");
        owner.Scenes.SceneLoaded += OnSceneLoaded;
        owner.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The scene's context, or the application context for a scene without one.</summary>
    public Container ForScene(Scene scene) =>
        scene.Data.TryGetValue(typeof(Container), out var container) ? (Container)container : App;

    public Container For(GameObject gameObject) => ForScene(gameObject.Scene);

    public void Dispose()
    {
        if (world == null)
        {
            return;
        }

        world.Scenes.SceneLoaded -= OnSceneLoaded;
        world.Scenes.SceneUnloaded -= OnSceneUnloaded;
        App.Dispose();
        world = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var container = App.CreateChild(scene.Name);
        container.Scene = scene;
        scene.Data[typeof(Container)] = container;

        var installers = new List<Installer>();
        var behaviours = new List<InstallerBehaviour>();
        var roots = scene.GetRootGameObjects();
        foreach (var root in roots)
        {
            foreach (var context in root.GetComponentsInChildren<SceneContext>(includeInactive: true))
            {
                installers.AddRange(context.Installers);
                behaviours.AddRange(context.GetComponentsInChildren<InstallerBehaviour>(includeInactive: true));
            }
        }

        container.Install(installers, behaviours);
        foreach (var root in roots)
        {
            InjectLogged(container, root);
        }
    }

    private static void InjectLogged(Container container, GameObject go)
    {
        // One object's missing dependency is logged; the rest of the scene is still injected.
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Transform)
            {
                continue;
            }

            try
            {
                container.Inject(components[i]);
            }
            catch (InjectionException e)
            {
                Log.Error(e.Message);
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            InjectLogged(container, children[i].GameObject);
        }
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene.Data.Remove(typeof(Container), out var container))
        {
            ((Container)container).Dispose();
        }
    }
}
