namespace Clankyard.Engine.Injection;

/// <summary>A dependency the container cannot supply; the message names the type and the object that needed it.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
