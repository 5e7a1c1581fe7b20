/*
 * Service record whose parameterless constructor leaves ItemType null, so equality uses the full
 * name.
 */
namespace BrumoGames.Infrastructure.TypeSearchers;

public class ServiceInfo : SearchableItemInfo
{
    public ServiceInfo()
    {
    }

    public ServiceInfo(Type type)
        : base(type)
    {
    }
}
