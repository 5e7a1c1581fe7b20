using Clankyard.Engine.Core;

namespace Clankyard.Engine.Scenes;

/// <summary>A loaded set of root objects, known by name and build number.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => roots.Count;

    /// <summary>Per-scene data that facilities attach (for example the scene's injection context).</summary>
    public Dictionary<Type, object> Data { get; } = new();

    internal List<GameObject> RootList => roots;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => Name;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }
}
