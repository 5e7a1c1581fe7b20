using Clankyard.Engine.Injection;

/// <summary>The workshop scene's bindings: one merge inventory for the scene.</summary>
public class MainSceneInstaller : InstallerBehaviour
{
    public override void Install(Container container) => container.Bind<MergeInventory>().AsSingle();
}
