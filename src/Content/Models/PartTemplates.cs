using System.Globalization;
using System.Numerics;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;

namespace Clankyard.Content.Models;

/// <summary>
/// Registers the part templates by address: battle parts "Chassis3_1" (kind, level, "_", skin
/// 0 to 4) and the workshop items "MergeItem/Body2", "MergeItem/TutorialCannon", "MergeItem/Coin".
/// </summary>
public static class PartTemplates
{
    public static void Register()
    {
        for (var level = 0; level < PartModels.Levels; level++)
        {
            for (var skin = 0; skin < PartModels.MeshSkins; skin++)
            {
                Add(Key("Chassis", level, skin), level, skin, PartModels.Chassis);
                Add(Key("Body", level, skin), level, skin, PartModels.Body);
                Add(Key("Cannon", level, skin), level, skin, PartModels.Cannon);
            }

            AddItem("MergeItem/Chassis" + Number(level), MergingItem.ItemType.Chassis, level, PartModels.Chassis);
            AddItem("MergeItem/Body" + Number(level), MergingItem.ItemType.Body, level, PartModels.Body);
            AddItem("MergeItem/Cannon" + Number(level), MergingItem.ItemType.Cannon, level, PartModels.Cannon);
        }

        AddItem("MergeItem/TutorialCannon", MergingItem.ItemType.Cannon, -1, PartModels.Cannon);
        Addressables.Register("MergeItem/Coin", new Template("Coin", root =>
        {
            var item = root.AddComponent<MergingItem>();
            item._level = 0;
            item._mesh = ItemMesh(root, 0f);
            PartModels.Coin(item._mesh.GameObject);
            root.AddComponent<BlobShadow>().Radius = 0.6f;
        }));
    }

    // Workshop items lie in the grid's plane, whose local z is up: the model stands on a child
    // turned upright (and a little toward the viewer), which is also the part that bounces.
    private static Transform ItemMesh(GameObject root, float yaw)
    {
        var mesh = new GameObject("Mesh", root.Transform).Transform;
        mesh.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return mesh;
    }

    private static string Key(string kind, int level, int skin) => kind + Number(level) + "_" + Number(skin);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Add(string address, int level, int skin, Action<GameObject, int, int> model) =>
        Addressables.Register(address, new Template(address, root => model(root, level, skin)));

    private static void AddItem(string address, MergingItem.ItemType kind, int level, Action<GameObject, int, int> model) =>
        Addressables.Register(address, new Template(address, root =>
        {
            var item = root.AddComponent<MergingItem>();
            item._itemType = kind;
            item._level = level;
            item._mesh = ItemMesh(root, -25f);
            model(item._mesh.GameObject, Math.Max(0, level), 0);
            root.AddComponent<BlobShadow>().Radius = 0.9f;
        }));
}
