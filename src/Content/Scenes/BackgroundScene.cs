using BrumoGames.Modules.LevelModule;
using Clankyard.Content.Infrastructure;
using Clankyard.Engine.Core;
using Clankyard.Engine.Scenes;

namespace Clankyard.Content.Scenes;

/// <summary>The scene that stays loaded for the whole run, beside one content scene: it holds the loading overlay.</summary>
public static class BackgroundScene
{
    public const string Name = nameof(MainScenesEnum.BackgroundScene);

    public static void Build(Scene scene) => OverlayView.Build(new GameObject("LoadingScreen"));
}
