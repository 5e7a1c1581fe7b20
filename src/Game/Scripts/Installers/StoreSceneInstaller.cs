using Clankyard.Engine.Injection;

/// <summary>
/// The store scene's bindings: a merge inventory and a currency manager of its own, which reads
/// the stored balances when it is made.
/// </summary>
public class StoreSceneInstaller : InstallerBehaviour
{
    public override void Install(Container container)
    {
        container.Bind<MergeInventory>().AsSingle();
        container.Bind<CurrencyManager>().AsSingle();
    }
}
