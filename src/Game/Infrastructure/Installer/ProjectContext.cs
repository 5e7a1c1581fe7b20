using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace BrumoGames.Infrastructure.Installer;

/// <summary>
/// Makes the application context's object from its template, keeps it for the whole run and
/// installs its <see cref="BootInstaller"/> into the application context. Runs once, before the
/// boot scene loads, so the boot scene's objects find every service bound.
/// </summary>
public sealed class ProjectContext : Clankyard.Engine.Injection.Installer
{
    public const string ProjectContextPath = "ProjectContext";

    private readonly BootInstaller _bootInstaller;

    private ProjectContext(BootInstaller bootInstaller)
    {
        _bootInstaller = bootInstaller;
    }

    public static BootInstaller? Install()
    {
        if (Contexts.App.TryResolve<BootInstaller>(out var installed))
        {
            Log.Warning("The application context is installed already; it installs once per run");
            return installed;
        }

        if (!Resources.TryLoad<Template>(ProjectContextPath, out var template) || template == null)
        {
            Log.Error($"Cannot install the application context: no template at {ProjectContextPath}");
            return null;
        }

        var root = template.Instantiate();
        World.Current.Scenes.KeepAcrossLoads(root);
        var installer = root.GetComponentInChildren<BootInstaller>(includeInactive: true);
        if (installer == null)
        {
            Log.Error($"Cannot install the application context: {ProjectContextPath} has no {nameof(BootInstaller)}");
            return null;
        }

        Contexts.App.Install(new ProjectContext(installer));
        return installer;
    }

    public override void Install(Container container)
    {
        container.BindInstance(_bootInstaller);
        _bootInstaller.Install(container);
    }
}
