namespace Clankyard.Engine.Storage;

/// <summary>Marks a non-public field that JSON mapping reads and writes like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredFieldAttribute : Attribute
{
}
