namespace Clankyard.Content.Infrastructure;

/// <summary>One state of the shipped state list.</summary>
public sealed class StateListEntry
{
    public string Name = string.Empty;
    public bool Updatable;
}
