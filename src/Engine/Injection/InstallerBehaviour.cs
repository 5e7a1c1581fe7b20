using Clankyard.Engine.Core;

namespace Clankyard.Engine.Injection;

/// <summary>An installer that lives on a scene's context object, so it can bind the scene's own objects.</summary>
public abstract class InstallerBehaviour : Behaviour
{
    public abstract void Install(Container container);
}
