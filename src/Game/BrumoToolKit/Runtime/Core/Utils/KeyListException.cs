namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The enciphered key list cannot be read. Its message never holds a key or the cipher pair.</summary>
public class KeyListException : Exception
{
    public KeyListException(string message)
        : base(message)
    {
    }
}
