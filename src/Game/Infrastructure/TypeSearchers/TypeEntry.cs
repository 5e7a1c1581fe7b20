using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace BrumoGames.Infrastructure.TypeSearchers;

/// <summary>A registered type with the static operation that binds it, if it has one.</summary>
public sealed class TypeEntry
{
    public TypeEntry(Type type, Action<Container, Transform>? initializeService, Action<Container>? initializeModule)
    {
        Type = type;
        InitializeService = initializeService;
        InitializeModule = initializeModule;
    }

    public Type Type { get; }

    public string FullName => Type.FullName ?? Type.Name;

    public Action<Container, Transform>? InitializeService { get; }

    public Action<Container>? InitializeModule { get; }
}
