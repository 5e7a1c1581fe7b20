using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

/// <summary>
/// The tutorial workshop's overlay. This is the part the grid needs: it loads the merge inventory
/// when the scene is injected and fills the grid on its first frame. The tutorial's prompts come
/// with the tutorial screens.
/// </summary>
public class TutorialMainScreen : Behaviour
{
    private MergeInventory? _mergeInventory;

    [Inject]
    public void Initialize(MergeInventory mergeInventory)
    {
        _mergeInventory = mergeInventory;
        mergeInventory.Initialize();
    }

    protected override void Start() => _mergeInventory?.FillInventory();
}
