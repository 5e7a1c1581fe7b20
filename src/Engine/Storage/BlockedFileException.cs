namespace Clankyard.Engine.Storage;

/// <summary>
/// A save that was not attempted because writing would lose or cannot replace what is there:
/// a folder stands where the file or its companions belong, or the file exists but cannot be read.
/// Retrying does not help until a person looks at the folder.
/// </summary>
public sealed class BlockedFileException : IOException
{
    public BlockedFileException(string path, string reason)
        : base(reason)
    {
        Path = path;
    }

    public string Path { get; }
}
