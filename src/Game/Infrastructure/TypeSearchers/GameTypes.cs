using BrumoGames.Infrastructure.GameServices.CoroutineRunner;
using BrumoGames.Modules.LevelModule;

namespace BrumoGames.Infrastructure.TypeSearchers;

/// <summary>The game's service and module types, as the boot installer finds them by full name.</summary>
public static class GameTypes
{
    public static TypeRegistry Registry { get; } = new TypeRegistry()
        .AddService<Services.StateMachine.StateMachine>(Services.StateMachine.StateMachine.InitializeService)
        .AddService<Modules.LevelModule.LoadingScreen.LoadingScreen>(Modules.LevelModule.LoadingScreen.LoadingScreen.InitializeService)
        .AddService<CoroutineRunner>(CoroutineRunner.InitializeService)
        .AddModule<SceneLoadController>(SceneLoadController.InitializeModule)
        .AddModule<LevelController>(LevelController.InitializeModule);
}
