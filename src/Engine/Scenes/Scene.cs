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
        if (go.IsSceneRoot && roots.Contains(go))
        {
            return;
        }

        roots.Add(go);
        go.IsSceneRoot = true;
    }

    /// <summary>
    /// Takes a root out, keeping the others' order. Objects that are no root (most) cost nothing;
    /// the search runs from the end, where the roots made last and destroyed first stand.
    /// </summary>
    internal void RemoveRoot(GameObject go)
    {
        if (!go.IsSceneRoot)
        {
            return;
        }

        var index = roots.LastIndexOf(go);
        if (index < 0)
        {
            return;
        }

        roots.RemoveAt(index);
        go.IsSceneRoot = false;
    }

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (go.IsSceneRoot && roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }
}
