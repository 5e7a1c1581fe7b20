namespace Clankyard.Engine.Data;

// Stand-in until the data-asset layer lands; replaced by it on merge.
public abstract class DataAsset
{
    public string Name { get; set; } = string.Empty;

    public string Guid { get; set; } = System.Guid.NewGuid().ToString("N");

    public override string ToString() => Name;
}
