using Clankyard.Engine.Data;

namespace BrumoGames.Infrastructure.TypeSearchers;

/// <summary>
/// An ordered list of the types that implement <typeparamref name="TInterface"/>. The list ships
/// as data; <see cref="Search"/> rebuilds it from the type registry while authoring, and nothing
/// calls it at run time.
/// </summary>
public abstract class TypeSearcher<TInterface, TInfo> : DataAsset, ITypeSearcher
    where TInfo : SearchableItemInfo
{
    public List<TInfo> itemInfos = new();

    /// <summary>The types searched; the game's registry unless set otherwise.</summary>
    public TypeRegistry Registry { get; set; } = GameTypes.Registry;

    public virtual void Search()
    {
        itemInfos.Clear();
        var entries = Registry.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var type = entries[i].Type;
            if (typeof(TInterface).IsAssignableFrom(type) && !type.IsInterface && !type.IsAbstract)
            {
                itemInfos.Add(CreateNewInfo(type));
            }
        }
    }

    public virtual void Reset() => itemInfos.Clear();

    protected abstract TInfo CreateNewInfo(Type type);
}
