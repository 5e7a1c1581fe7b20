namespace Clankyard.Engine.Assets;

/// <summary>A resource path or addressable address that nothing was registered under.</summary>
public sealed class AssetNotFoundException : Exception
{
    public AssetNotFoundException(string message)
        : base(message)
    {
    }
}
