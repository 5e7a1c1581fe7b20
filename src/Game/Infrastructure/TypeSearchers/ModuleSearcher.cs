/*
 * Narrows TypeSearcher to concrete registered types implementing IModule, such as LevelController.
 */
namespace BrumoGames.Infrastructure.TypeSearchers;

public class ModuleSearcher : TypeSearcher<IModule, ModuleInfo>
{
    protected override ModuleInfo CreateNewInfo(Type type) => new(type);
}
