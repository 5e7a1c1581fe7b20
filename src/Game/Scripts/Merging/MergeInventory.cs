/// <summary>
/// The workshop grid's model. Bound per workshop and store scene by their installers; cells,
/// records and persistence come with the merge inventory.
/// </summary>
public class MergeInventory
{
}
