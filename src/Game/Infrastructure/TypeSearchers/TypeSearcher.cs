using Clankyard.Engine;
using Clankyard.Engine.Data;

namespace BrumoGames.Infrastructure.TypeSearchers;

/// <summary>
/// An ordered list of the types that implement <typeparamref name="TInterface"/>. The list ships
/// as data; <see cref="Search"/> rebuilds it from the type registry while authoring, and nothing
/// calls it at run time except to stand in for a list that is empty or damaged.
/// </summary>
public abstract class TypeSearcher<TInterface, TInfo> : DataAsset, ITypeSearcher
    where TInfo : SearchableItemInfo
{
    public List<TInfo> itemInfos = new();

    /// <summary>The types searched; the game's registry unless set otherwise.</summary>
    public TypeRegistry Registry { get; set; } = GameTypes.Registry;

    public virtual void Search()
    {
        itemInfos ??= new List<TInfo>();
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

    public virtual void Reset()
    {
        itemInfos ??= new List<TInfo>();
        itemInfos.Clear();
    }

    /// <summary>
    /// Checks the list just read from <paramref name="source"/>. Without its lists the game cannot
    /// boot at all, so a list that is missing, empty or has a record without names is logged once and
    /// the registry's types (the same ones the shipped list names) stand in for it.
    /// </summary>
    /// <returns>Whether the loaded list was kept.</returns>
    public bool KeepLoadedListOrSearch(string source)
    {
        var problem = FindDamage();
        if (problem != null)
        {
            Log.Error($"Settings file {source} is damaged ({problem}); {Name} uses every registered type instead.");
            Search();
            return false;
        }

        if (itemInfos.Count == 0)
        {
            Log.Error($"{Name} lists no types; every registered type is used instead.");
            Search();
            return false;
        }

        return true;
    }

    protected abstract TInfo CreateNewInfo(Type type);

    private string? FindDamage()
    {
        // The mapper fills fields from outside data: the declared non-null types do not hold here.
        var list = (List<TInfo>?)itemInfos;
        if (list == null)
        {
            return "it has no itemInfos list";
        }

        for (var i = 0; i < list.Count; i++)
        {
            var info = (SearchableItemInfo?)list[i];
            if (info == null)
            {
                return $"entry {i} is empty";
            }

            if (string.IsNullOrWhiteSpace(info.ItemFullName) || string.IsNullOrWhiteSpace(info.ItemName))
            {
                return $"entry {i} has no ItemName or ItemFullName";
            }
        }

        return null;
    }
}
