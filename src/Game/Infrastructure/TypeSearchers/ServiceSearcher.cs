/*
 * Lists concrete registered types assignable to IService, such as LoadingScreen, in registration
 * order.
 */
namespace BrumoGames.Infrastructure.TypeSearchers;

public class ServiceSearcher : TypeSearcher<IService, ServiceInfo>
{
    protected override ServiceInfo CreateNewInfo(Type type) => new(type);
}
