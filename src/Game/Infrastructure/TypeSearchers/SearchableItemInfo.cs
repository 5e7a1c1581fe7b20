namespace BrumoGames.Infrastructure.TypeSearchers;

/// <summary>One found type: its short and full names. The type itself is not stored in the asset.</summary>
public class SearchableItemInfo : ISearchInfo, IEquatable<SearchableItemInfo>
{
    [NonSerialized]
    public Type? ItemType;
    public string ItemName = string.Empty;
    public string ItemFullName = string.Empty;

    public SearchableItemInfo()
    {
    }

    public SearchableItemInfo(Type type)
    {
        ItemType = type;
        ItemName = type.Name;
        ItemFullName = type.FullName ?? type.Name;
    }

    public bool Equals(SearchableItemInfo? other)
    {
        if (other is null)
        {
            return false;
        }

        // Records read from the asset carry no type: their full name stands for it.
        return ItemType != null && other.ItemType != null
            ? ItemType == other.ItemType
            : ItemFullName == other.ItemFullName;
    }

    public override bool Equals(object? obj) => obj is SearchableItemInfo other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(ItemFullName);

    public override string ToString() => ItemName;
}
