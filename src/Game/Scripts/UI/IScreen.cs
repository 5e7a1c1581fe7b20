using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

/// <summary>An additional screen opened over the scene by its screen type.</summary>
public interface IScreen
{
    GameObject obj { get; set; }

    Canvas? canvas { get; set; }

    CanvasGroup? canvasGroup { get; set; }

    void Initialize(ScreenLoadController screenLoadController);

    void Activate();

    void Deactivate();
}
