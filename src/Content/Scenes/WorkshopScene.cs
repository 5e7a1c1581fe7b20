using Clankyard.Content.Effects;
using Clankyard.Content.Hub;
using Clankyard.Content.Settings;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Injection;
using Clankyard.Engine.Scenes;
using Clankyard.Engine.UI;

namespace Clankyard.Content.Scenes;

/// <summary>
/// The workshop: the robot on its platform at the back, the grid of cells in front of it and the
/// sell zone nearest the viewer. The tutorial workshop is the same yard with eight cells bought
/// from the start and no cell set-up.
/// </summary>
public static class WorkshopScene
{
    public const int WorkshopCells = 12;
    public const int TutorialCells = 8;

    public static void BuildWorkshop(Scene scene) => Build(tutorial: false);

    public static void BuildTutorialWorkshop(Scene scene) => Build(tutorial: true);

    private static void Build(bool tutorial)
    {
        Context();
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("MergingSceneManager").AddComponent<MergingSceneManager>();
        var camera = WorkshopSet.CameraAndLight();
        WorkshopSet.Yard();
        var stand = WorkshopSet.Platform();
        var canvas = Canvas.Create("HUD");
        Clankyard.Content.Effects.Effects.Install(canvas);

        var grid = Grid(tutorial, out var moving);
        Input(moving);

        // The hub fills the grid on its first frame, after the grid has set its cells up.
        MainScreen? hub = null;
        if (tutorial)
        {
            new GameObject("TutorialMainScreen").AddComponent<TutorialMainScreen>();
        }
        else
        {
            grid._mainScreen = hub = HubScreen.Build(canvas);
        }

        HubScreen.Clicker(canvas, stand.Parent!, camera, tutorial);

        Robot(stand, hub);
    }

    private static void Context()
    {
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<SceneInstaller>();
        context.AddComponent<MainSceneInstaller>();
    }

    private static MergeGrid Grid(bool tutorial, out MergeMoving moving)
    {
        var input = new GameObject("Merge Input");
        moving = input.AddComponent<MergeMoving>();
        moving._mergeSound = GameSounds.Source(input, GameSound.Merge);

        // Tuned to this camera, so a held part stays under the finger across the leaning board.
        moving._sensitivityModifier = 0.075f;

        var container = Scenes.WorkshopCells.Container(WorkshopSet.GridPosition, tutorial ? TutorialCells : WorkshopCells);
        var go = new GameObject("MergeGrid");
        var grid = go.AddComponent<MergeGrid>();
        grid._mergeItemSettings = GameSettings.Get<MergeItemSettings>();
        grid._mergeMoving = moving;
        grid._container = container;
        grid._sellArea = WorkshopSet.SellZone();
        grid._coinSound = GameSounds.Source(go, GameSound.CoinPress);
        if (tutorial)
        {
            // No cell set-up here: every cell is laid out once and bought from the start.
            var cells = container.GameObject.GetComponentsInChildren<Cell>();
            var layout = container.GameObject.AddComponent<CellsLayout>();

            // The layout spreads its full width over the cells it is given: eight keep the workshop's pitch.
            layout._maxWidth *= (TutorialCells / layout._rowsCount - 1) / (float)(WorkshopCells / layout._rowsCount - 1);
            layout.Align(cells, cells.Length - 1);
            foreach (var cell in cells)
            {
                cell.Initialize(true);
            }
        }
        else
        {
            var controller = container.GameObject.AddComponent<CellsController>();
            controller._cellsLayout = container.GameObject.AddComponent<CellsLayout>();
            grid._cellsController = controller;
        }

        return grid;
    }

    private static void Input(MergeMoving moving)
    {
        var raycasts = moving.GameObject.AddComponent<RaycastHandler>();
        raycasts._sellSound = GameSounds.Source(moving.GameObject, GameSound.Sell);
    }

    private static void Robot(Transform stand, MainScreen? hub)
    {
        var preview = new GameObject("RobotPreview", stand).AddComponent<MainRobotPreview>();
        preview._skinSettings = GameSettings.Get<SkinSettings>();
        preview._relativePositioningSettings = GameSettings.Get<RelativePositioningSettings>();
        preview._installSounds = GameSounds.Sources(preview.GameObject, GameSound.Install);
        preview._mainScreen = hub;
        preview._footprintColors = [Color.FromHex("#B98A4E"), Color.FromHex("#4E7A3A"), Color.FromHex("#C9DDF0")];
        preview._isFootprintsEnabled = true;
        var shadow = preview.GameObject.AddComponent<BlobShadow>();
        shadow.Radius = 1.1f;
        shadow.Opacity = 0.5f;
        shadow.GroundHeight = WorkshopSet.PlatformTop;
    }
}
