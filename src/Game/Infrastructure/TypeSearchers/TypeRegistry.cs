using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace BrumoGames.Infrastructure.TypeSearchers;

/// <summary>
/// Types found by full name, each with its static binding operation: what the installer looks up
/// in place of searching the loaded code at run time.
/// </summary>
public sealed class TypeRegistry
{
    private readonly List<TypeEntry> _entries = new();
    private readonly Dictionary<string, TypeEntry> _byFullName = new(StringComparer.Ordinal);

    public IReadOnlyList<TypeEntry> Entries => _entries;

    public TypeRegistry AddService<T>(Action<Container, Transform> initializeService) => Add(typeof(T), initializeService, null);

    public TypeRegistry AddModule<T>(Action<Container> initializeModule) => Add(typeof(T), null, initializeModule);

    /// <summary>Registers a type; one without the operation is skipped with an error when listed.</summary>
    public TypeRegistry Add(Type type, Action<Container, Transform>? initializeService = null, Action<Container>? initializeModule = null)
    {
        var entry = new TypeEntry(type, initializeService, initializeModule);
        if (_byFullName.TryGetValue(entry.FullName, out var old))
        {
            _entries.Remove(old);
        }

        _entries.Add(entry);
        _byFullName[entry.FullName] = entry;
        return this;
    }

    public bool TryFind(string fullName, out TypeEntry entry) => _byFullName.TryGetValue(fullName, out entry!);

    public TypeEntry? Find(Type type) =>
        _byFullName.TryGetValue(type.FullName ?? type.Name, out var entry) && entry.Type == type ? entry : null;
}
