using BrumoGames.Infrastructure;

namespace BrumoGames.Modules.LevelModule.LoadingScreen;

/// <summary>A full-screen curtain shown while a level loads.</summary>
public interface ILoadingScreen : IService
{
    void ShowLoading(Action? onAnimationEnded);

    void HideLoading(Action? onAnimationEnded);

    void ProgressChanged(float progress);
}
