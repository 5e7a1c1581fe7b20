using System.Numerics;
using Clankyard.Content.Models;
using Clankyard.Engine.Core;
using Clankyard.Engine.Physics;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Scenes;

/// <summary>
/// The workshop's cells. The grid is a board tilted toward the viewer: its local x points to the
/// screen's left, y up the board away from the viewer and z out of it, so a held part lifts along z
/// and follows the pointer in x and y.
/// </summary>
public static class WorkshopCells
{
    /// <summary>The layer of cells and the sell zone, which the pointer's rays look for.</summary>
    public const int CellLayer = 6;

    /// <summary>World units per grid unit: the layout's pitch of 0.37 becomes about a metre.</summary>
    public const float GridScale = 2.9f;

    /// <summary>How far the board leans toward the viewer from the floor, in degrees; parts stand upright on it.</summary>
    public const float Tilt = 30f;

    /// <summary>An item's size within its cell (so one item unit is about 92 screen pixels).</summary>
    public const float ItemScale = 0.13f;

    private const float TileWidth = 0.335f;
    private const float TileDepth = 0.28f;

    public static readonly Color TileColor = Color.FromHex("#EAF4FF");
    public static readonly Color Available = Color.FromHex("#6BEA7E");
    public static readonly Color Empty = Color.FromHex("#9BD8FF");
    public static readonly Color Blocked = Color.FromHex("#FF7A7A");

    private static Material? socket;
    private static Material? priceBadge;

    /// <summary>The grid's container at <paramref name="position"/>, with <paramref name="count"/> cells as its children.</summary>
    public static Transform Container(Vector3 position, int count)
    {
        var container = Board("Cells", position);
        for (var i = 0; i < count; i++)
        {
            Cell(container, i);
        }

        return container;
    }

    /// <summary>An object in the board's place, lean and scale.</summary>
    public static Transform Board(string name, Vector3 position)
    {
        var board = new GameObject(name).Transform;
        board.Position = position;
        board.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (Tilt - 90f) * MathF.PI / 180f);
        board.LocalScale = new Vector3(GridScale);
        return board;
    }

    private static Cell Cell(Transform container, int number)
    {
        var go = new GameObject("Cell " + number, container) { Layer = CellLayer };
        var cell = go.AddComponent<Cell>();

        // The ray box stands as tall as a part, so a press on a part's top finds its own cell.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(TileWidth, TileDepth, 0.14f);
        box.Center = new Vector3(0, 0, 0.07f);

        var tile = Shapes.Part(go, "Tile", SharedMeshes.RoundedBox(new Vector3(TileWidth, TileDepth, 0.03f), 0.05f), new Material(TileColor, "cell tile"), new Vector3(0, 0, 0.015f));
        cell._meshCell = tile.GetComponent<MeshRenderer>();
        cell._defaultColor = TileColor;
        cell._highlightColors = [Available, Empty, Blocked];
        cell._plane = Shapes.Part(go, "Plane", SharedMeshes.RoundedBox(new Vector3(TileWidth + 0.03f, TileDepth + 0.03f, 0.02f), 0.06f), socket ??= new Material(Color.FromHex("#4D5F8C"), "cell socket"), new Vector3(0, 0, -0.004f));

        var items = new GameObject("Items", go.Transform).Transform;
        items.LocalPosition = new Vector3(0, -0.005f, 0.03f);
        items.LocalScale = new Vector3(ItemScale);
        cell._itemContainer = items;

        cell._coinsContainer = PriceTag(go);
        cell._priceText = cell._coinsContainer.GetComponentInChildren<WorldText>(includeInactive: true);
        cell._currencyImage = cell._coinsContainer.GetComponentInChildren<BillboardRenderer>(includeInactive: true);
        cell._currencySprites = [new Sprite(TextureKit.Coin()), new Sprite(TextureKit.Crystal())];
        return cell;
    }

    // What an offered cell shows: a badge on the tile with the currency icon and the price.
    private static GameObject PriceTag(GameObject cell)
    {
        var tag = new GameObject("Price", cell.Transform);
        tag.SetActive(false);
        Shapes.Part(tag, "Badge", SharedMeshes.RoundedBox(new Vector3(0.27f, 0.12f, 0.03f), 0.05f), priceBadge ??= new Material(Color.FromHex("#2E3A66"), "price badge"), new Vector3(0, -0.02f, 0.04f));
        var icon = new GameObject("Currency", tag.Transform);
        icon.Transform.LocalPosition = new Vector3(0.075f, -0.02f, 0.09f);
        var billboard = icon.AddComponent<BillboardRenderer>();
        billboard.Size = new Vector2(0.1f);
        var label = new GameObject("Price Text", tag.Transform);
        label.Transform.LocalPosition = new Vector3(-0.035f, -0.02f, 0.09f);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.11f;
        text.Color = Color.White;
        return tag;
    }
}
