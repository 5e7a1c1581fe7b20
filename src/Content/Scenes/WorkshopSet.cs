/*
 * Builds the fixed scenery of both workshop scenes from code, with positions that run towards the
 * viewer along z: platform at -4.9, grid at 1.5, sell zone at 3.35. WorkshopScene calls the
 * builders in turn and wires up what they return: the camera and the robot's stand go to the hub
 * and the preview, the sell zone to the merge grid. Nothing is kept here between calls, so a
 * second call would build a second set of objects.
 */
using System.Numerics;
using Clankyard.Content.Infrastructure;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>
/// What the workshop stands on and looks through: a portrait camera over the yard, the robot's
/// round platform at the back, the grid's floor in front and the sell zone nearest the viewer.
/// </summary>
public static class WorkshopSet
{
    public static readonly Vector3 PlatformPosition = new(0f, 0f, -4.9f);
    /// <summary>
    /// Shared by the board drawn in Yard and the cell container made in WorkshopScene, so moving it
    /// moves both together.
    /// </summary>
    public static readonly Vector3 GridPosition = new(0f, 0.95f, 1.5f);
    /// <summary>Height of the platform's top, where the robot stands.</summary>
    public const float PlatformTop = 0.24f;

    public static readonly Vector3 SellPosition = new(0f, 0.02f, 3.35f);

    public static Camera CameraAndLight()
    {
        // WorkshopScene tunes the drag sensitivity of held parts to this view; after changing it,
        // check that a part still stays under the finger.
        var camera = SceneLight.MainCamera(40f, Color.FromHex("#3FA9F5"), Color.FromHex("#D7F2FF"), new Vector3(0f, 6.6f, 11.2f), new Vector3(0f, 1.35f, -1.6f));
        SceneLight.Sun();
        return camera;
    }

    public static void Yard()
    {
        var yard = new GameObject("Yard");
        Shapes.Part(yard, "Ground", MeshKit.Quad(), new Material(Color.FromHex("#8FC7A4"), "yard ground") { Texture = TextureKit.Checker(200, 0.05f) }, new Vector3(0, -0.01f, 0), new Vector3(400f, 1f, 400f));
        var board = WorkshopCells.Board("Board", GridPosition).GameObject;
        var s = WorkshopCells.GridScale;
        // Sizes are divided by the grid scale so that they read as world units on a board scaled
        // by it: 4.9 by 3.7 for the mat.
        Shapes.Part(board, "Mat", SharedMeshes.RoundedBox(new Vector3(4.9f / s, 3.7f / s, 0.12f / s), 0.1f), new Material(Color.FromHex("#5C6FA3"), "workshop mat"), new Vector3(0, -0.01f, -0.025f));
        // The trim is 0.2 larger than the mat both ways and set further back, so it shows as a
        // border 0.1 wide.
        Shapes.Part(board, "Mat Trim", SharedMeshes.RoundedBox(new Vector3(5.1f / s, 3.9f / s, 0.08f / s), 0.11f), new Material(UIKit.Yellow, "mat trim"), new Vector3(0, -0.01f, -0.04f));
        Shapes.Part(board, "Stand", SharedMeshes.RoundedBox(new Vector3(4.6f / s, 0.2f / s, 1.2f / s), 0.05f), new Material(Color.FromHex("#3C4A78"), "board stand"), new Vector3(0, 0.2f, -0.25f));
    }

    /// <summary>The robot's platform; the preview stands on the returned transform.</summary>
    public static Transform Platform()
    {
        var platform = new GameObject("Platform");
        platform.Transform.Position = PlatformPosition;
        var top = new Material(Color.FromHex("#4A5474"), "platform") { Texture = TextureKit.Checker(10, 0.1f) };
        // Centre 0.12 plus half the height of 0.24 puts the top at 0.24. PlatformTop, the rim and
        // the stand repeat that height, so change them together.
        Shapes.Part(platform, "Base", MeshKit.Cylinder(40), top, new Vector3(0, 0.12f, 0), new Vector3(5.2f, 0.24f, 5.2f));
        Shapes.Part(platform, "Rim", SharedMeshes.Torus(0.05f, 48, 10), new Material(UIKit.Yellow, "platform rim"), new Vector3(0, 0.24f, 0), new Vector3(5.25f, 2f, 5.25f));
        // Must stay a child of the platform: WorkshopScene passes the stand's parent to the
        // clicker. The robot preview hangs below it and inherits its scale and turn.
        var stand = new GameObject("Robot Stand", platform.Transform).Transform;
        stand.LocalPosition = new Vector3(0, 0.24f, 0);
        stand.LocalScale = new Vector3(1.8f);
        stand.LocalEulerAngles = new Vector3(0, -24f, 0);
        return stand;
    }

    /// <summary>The sell zone: a tray that lights red while a part is held over it, showing what a sale pays.</summary>
    public static GameObject SellZone()
    {
        var zone = new GameObject("Sell Area") { Tag = RaycastHandler.SellAreaTag, Layer = WorkshopCells.CellLayer };
        zone.Transform.Position = SellPosition;
        var box = zone.AddComponent<BoxCollider>();
        // With the centre at 0.1 the box spans 0 to 0.2 above the zone's origin, resting on its
        // base rather than half sunk below it.
        box.Size = new Vector3(3.6f, 0.2f, 1.2f);
        box.Center = new Vector3(0, 0.1f, 0);
        var sell = zone.AddComponent<SellArea>();
        Shapes.Part(zone, "Tray", SharedMeshes.RoundedBox(new Vector3(3.6f, 0.1f, 1.1f), 0.2f), new Material(Color.FromHex("#FF8A5C"), "sell tray"), new Vector3(0, 0.05f, 0));
        // Its top is at 0.13 (0.07 plus half of 0.12), just above the tray's 0.10, so the glow is
        // not hidden inside the tray when shown.
        sell._redIndicator = Shapes.Part(zone, "Red Indicator", SharedMeshes.RoundedBox(new Vector3(3.3f, 0.12f, 0.86f), 0.16f), new Material(Color.FromHex("#FF3B3B"), "sell glow") { EmissionColor = Color.FromHex("#B01020") }, new Vector3(0, 0.07f, 0));
        sell._redIndicator.SetActive(false);
        // The zone faces the viewer, so its local +x is the screen's left.
        Label(zone, "Sell Text", "SELL", new Vector3(0.55f, 0.35f, 0), 0.42f);
        var coin = new GameObject("Coin", zone.Transform);
        coin.Transform.LocalPosition = new Vector3(-0.45f, 0.35f, 0);
        var icon = coin.AddComponent<BillboardRenderer>();
        icon.Sprite = new Sprite(TextureKit.Coin());
        icon.Size = new Vector2(0.42f);
        sell._priceText = Label(zone, "Price Text", "0", new Vector3(-1.05f, 0.35f, 0), 0.42f);
        return zone;
    }

    private static WorldText Label(GameObject parent, string name, string value, Vector3 position, float size)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        var text = go.AddComponent<WorldText>();
        text.Text = value;
        text.Size = size;
        text.Color = Color.White;
        return text;
    }
}
