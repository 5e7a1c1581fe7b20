/*
 * Memberless marker implemented by SearchableItemInfo, the class TypeSearcher requires of its
 * records.
 */
namespace BrumoGames.Infrastructure.TypeSearchers;

public interface ISearchInfo
{
}
