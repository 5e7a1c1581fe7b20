using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine.Core;

namespace Clankyard.Content.Scenes.Arenas;

/// <summary>
/// An arena opened on its own, for a look, has no loading overlay to hand its robots over to the
/// game state; this stands in for it, so the match clock still counts in. In the game the
/// overlay is there and this does nothing.
/// </summary>
public sealed class BattleOnItsOwn : Behaviour
{
    public ScriptableState? _gameState;

    protected override void Awake() => RobotsManager.WhenRobotsCreated += OnRobotsCreated;

    protected override void OnDestroy() => RobotsManager.WhenRobotsCreated -= OnRobotsCreated;

    private void OnRobotsCreated(List<Robot> robots)
    {
        if (LoadingScreen.OnLoadingScreenToggled == null)
        {
            _gameState?.Ready();
        }
    }
}
