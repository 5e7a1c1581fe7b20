namespace Clankyard.Engine.Injection;

/// <summary>Adds a group of bindings to a context; [Inject] members of the installer itself are filled first.</summary>
public abstract class Installer
{
    public abstract void Install(Container container);
}
