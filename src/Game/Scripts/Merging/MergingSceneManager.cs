/*
 * Keeps the screen loader that injection hands to Initialize and exposes it read-only; the
 * property stays null until that call has run.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

/// <summary>The workshop scene's holder of the screen loader.</summary>
public class MergingSceneManager : Behaviour
{
    private ScreenLoadController? _screenLoadController;

    public ScreenLoadController? screenLoadController => _screenLoadController;

    [Inject]
    public void Initialize(ScreenLoadController screenLoadController) => _screenLoadController = screenLoadController;
}
