/*
 * Separates module records from service records at compile time; equality comes from
 * SearchableItemInfo.
 */
namespace BrumoGames.Infrastructure.TypeSearchers;

public class ModuleInfo : SearchableItemInfo
{
    public ModuleInfo()
    {
    }

    public ModuleInfo(Type type)
        : base(type)
    {
    }
}
