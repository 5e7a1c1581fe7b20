using System.Numerics;

namespace Clankyard.Engine.Core;

/// <summary>
/// A named recipe that builds an object tree. Every component of the tree wakes up only
/// after the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, Vector3.Zero, Quaternion.Identity);

    /// <summary>Builds the tree under <paramref name="parent"/> at the given local placement.</summary>
    public GameObject Instantiate(Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var world = World.Current;
        using (world.Objects.BeginBatch())
        {
            var root = new GameObject(Name, parent);
            root.Transform.SetLocalPositionAndRotation(localPosition, localRotation);
            root.Template = this;
            build(root);
            return root;
        }
    }

    public override string ToString() => Name;
}
