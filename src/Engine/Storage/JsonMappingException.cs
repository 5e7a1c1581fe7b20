namespace Clankyard.Engine.Storage;

/// <summary>JSON text that does not map onto the asked type: bad syntax or a value of the wrong kind.</summary>
public sealed class JsonMappingException : FormatException
{
    public JsonMappingException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
