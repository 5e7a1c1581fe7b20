using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Engine.Injection;

/// <summary>The running world's injection contexts, for game code.</summary>
public static class Contexts
{
    private static Injector Injector => World.Current.Get<Injector>();

    /// <summary>The application-wide context; its bindings live as long as the world.</summary>
    public static Container App => Injector.App;

    public static Container ForScene(Scene scene) => Injector.ForScene(scene);

    /// <summary>The context of the object's scene (the application's for objects kept across loads).</summary>
    public static Container For(GameObject gameObject) => Injector.For(gameObject);

    public static Container For(Component component) => Injector.For(component.GameObject);
}
