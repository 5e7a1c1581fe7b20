using Clankyard.Engine.Core;

namespace Clankyard.Engine.Scenes;

/// <summary>
/// Scenes registered by name and build number, loaded whole or beside others, unloaded with
/// all their objects. Loads take at least one frame and report progress.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, (int Index, Action<Scene> Build)> byName = new();
    private readonly Dictionary<int, string> byIndex = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> operations = new();
    private readonly Scene kept;
    private Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        kept = new Scene("KeptAcrossLoads", -1) { IsLoaded = true };
        var start = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(start);
        ActiveScene = start;
    }

    /// <summary>Frames a load takes before the scene appears (at least one).</summary>
    public int LoadFrames { get; set; } = 2;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public int RegisteredCount => byName.Count;

    /// <summary>Raised after a scene's objects exist and are awake, before their first frame.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects are gone.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised just before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    /// <summary>Registers a scene; <paramref name="build"/> creates its objects when it loads.</summary>
    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (byIndex.TryGetValue(buildIndex, out var other) && other != name)
        {
            throw new InvalidOperationException($"Build number {buildIndex} is taken by scene {other}.");
        }

        byName[name] = (buildIndex, build);
        byIndex[buildIndex] = name;
    }

    public bool IsRegistered(string name) => byName.ContainsKey(name);

    public string? NameOf(int buildIndex) => byIndex.TryGetValue(buildIndex, out var name) ? name : null;

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    public Scene? GetSceneByName(string name)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].Name == name)
            {
                return loaded[i];
            }
        }

        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            return false;
        }

        ActiveScene = scene;
        return true;
    }

    /// <summary>Moves a root object out of its scene so that no scene load destroys it.</summary>
    public void KeepAcrossLoads(GameObject go) => go.Transform.Root.GameObject.SetSceneRoot(kept);

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadSceneAsync(NameOf(buildIndex) ?? $"#{buildIndex}", mode);

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode, LoadFrames);

    /// <summary>
    /// A load that takes <paramref name="frames"/> frames (at least one); with 1 the scene is built
    /// early in the next frame and drawn in it.
    /// </summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode, int frames)
    {
        var op = new SceneOperation(name, unload: false, mode) { FramesLeft = Math.Max(1, frames) };
        if (!byName.ContainsKey(name))
        {
            world.Log.Error($"Scene '{name}' is not registered.");
            op.Fail(new InvalidOperationException($"Scene '{name}' is not registered."));
            return op;
        }

        operations.Add(op);
        return op;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        var op = new SceneOperation(name, unload: true, LoadSceneMode.Additive) { FramesLeft = 1 };
        if (GetSceneByName(name) == null)
        {
            op.Fail(new InvalidOperationException($"Scene '{name}' is not loaded."));
            return op;
        }

        operations.Add(op);
        return op;
    }

    internal IEnumerable<Scene> LoadedScenesAndKept()
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            yield return loaded[i];
        }

        yield return kept;
    }

    internal void ProcessOperations()
    {
        if (operations.Count == 0)
        {
            return;
        }

        // One operation at a time, in the order asked, like a loading queue.
        var op = operations[0];
        op.FramesLeft--;
        if (op.FramesLeft > 0)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / Math.Max(1, LoadFrames));
            return;
        }

        operations.RemoveAt(0);
        try
        {
            if (op.IsUnload)
            {
                var scene = GetSceneByName(op.SceneName);
                if (scene != null)
                {
                    Unload(scene);
                }

                op.Finish(scene);
            }
            else
            {
                op.Finish(Load(op.SceneName, op.Mode));
            }
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"loading scene {op.SceneName}");
            op.Fail(e);
        }
    }

    internal void UnloadEverything()
    {
        operations.Clear();
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            Unload(loaded[i], keepPlaceholder: false);
        }

        DestroyRoots(kept);
    }

    private Scene Load(string name, LoadSceneMode mode)
    {
        var (index, build) = byName[name];
        if (mode == LoadSceneMode.Single)
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                Unload(loaded[i], keepPlaceholder: false);
            }
        }

        var scene = new Scene(name, index);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || loaded.Count == 1)
        {
            ActiveScene = scene;
        }

        var previous = building;
        building = scene;
        try
        {
            using (world.Objects.BeginBatch())
            {
                build(scene);
            }
        }
        catch
        {
            // A half-built scene must not stay listed as loaded: take down what was built.
            building = previous;
            DestroyRoots(scene);
            loaded.Remove(scene);
            if (ActiveScene == scene)
            {
                if (loaded.Count == 0)
                {
                    loaded.Add(new Scene("Untitled", -1) { IsLoaded = true });
                }

                ActiveScene = loaded[0];
            }

            throw;
        }
        finally
        {
            building = previous;
        }

        scene.IsLoaded = true;
        if (SceneLoaded is { } loadedHandlers)
        {
            foreach (var handler in loadedHandlers.GetInvocationList())
            {
                Guarded(() => ((Action<Scene, LoadSceneMode>)handler)(scene, mode), "SceneLoaded", scene);
            }
        }

        return scene;
    }

    private void Unload(Scene scene, bool keepPlaceholder = true)
    {
        Raise(SceneUnloading, "SceneUnloading", scene);
        DestroyRoots(scene);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (loaded.Count > 0)
        {
            if (ActiveScene == scene)
            {
                ActiveScene = loaded[0];
            }
        }
        else if (keepPlaceholder)
        {
            // There is always an active scene for new objects to land in.
            ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
            loaded.Add(ActiveScene);
        }

        Raise(SceneUnloaded, "SceneUnloaded", scene);
    }

    // Each handler runs on its own: one that throws is logged and neither stops the others
    // (the injector is one of them) nor leaves the scene half loaded or half unloaded.
    private void Raise(Action<Scene>? handlers, string name, Scene scene)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            Guarded(() => ((Action<Scene>)handler)(scene), name, scene);
        }
    }

    private void Guarded(Action call, string name, Scene scene)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"{name} handler of scene {scene.Name}");
        }
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = scene.RootList;
        while (roots.Count > 0)
        {
            var root = roots[^1];
            world.Objects.DestroyNow(root);
            scene.RemoveRoot(root);
            if (roots.Count > 0 && ReferenceEquals(roots[^1], root))
            {
                // Never left behind, so the loop always ends.
                roots.RemoveAt(roots.Count - 1);
            }
        }
    }
}
