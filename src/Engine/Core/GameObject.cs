using Clankyard.Engine.UI;
using Clankyard.Engine.Scenes;

namespace Clankyard.Engine.Core;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        World = World.Current;
        Name = name;
        Transform = new Transform();
        Transform.AttachTo(this);
        components.Add(Transform);
        if (parent != null)
        {
            Scene = parent.GameObject.Scene;
            activeInHierarchy = false;
            Transform.AttachAsNewChild(parent);
        }
        else
        {
            Scene = World.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                LayerChanges++;
            }
        }
    }

    /// <summary>Counts layer changes of every object, so physics reads layers only after one.</summary>
    internal static int LayerChanges { get; private set; }

    private int layer;

    public Transform Transform { get; }
    public Scene Scene { get; private set; }

    /// <summary>The template this object was made from, if any.</summary>
    public Template? Template { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;
    internal bool DestroyQueued { get; set; }

    /// <summary>True while the object stands in its scene's list of roots.</summary>
    internal bool IsSceneRoot { get; set; }
    internal IReadOnlyList<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = activeInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches an already constructed component; its Awake runs now (or when the batch ends).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object {Name}.");
        }

        component.AttachTo(this);
        components.Add(component);
        NoteUiComponent(component);
        if (component is Behaviour behaviour && activeInHierarchy)
        {
            World.Objects.OnBehaviourAdded(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                return components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = Scratch<T>.Take();
        CollectComponents(list);
        return Scratch<T>.ToArrayAndClear(list);
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        CollectComponents(results);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = Scratch<T>.Take();
        CollectInChildren(list, includeInactive);
        return Scratch<T>.ToArrayAndClear(list);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.World.Objects.QueueDestroy(target);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds) => target?.World.Objects.QueueDestroy(target, delaySeconds);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is Transform t)
        {
            Destroy(t.GameObject);
            return;
        }

        if (target != null && target.IsAlive)
        {
            target.World.Objects.QueueDestroy(target);
        }
    }

    /// <summary>Destroys at once; for tear-down code that cannot wait for the frame's end.</summary>
    public static void DestroyImmediate(GameObject? target) => target?.World.Objects.DestroyNow(target);

    /// <summary>First active object with this name in any loaded scene.</summary>
    public static GameObject? Find(string name) => World.Current.Objects.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.Objects.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.Objects.FindAllByTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.Objects.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.Objects.FindObjectsOfType<T>(includeInactive);

    /// <summary>Clones a live object (and its children) under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.MoveToScene(scene);
        }
    }

    internal void SetSceneRoot(Scene scene)
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null);
        }

        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.GameObject.activeInHierarchy);
        if (now == wasActiveInHierarchy)
        {
            activeInHierarchy = now;
            return;
        }

        activeInHierarchy = now;
        if (now)
        {
            World.Objects.OnActivated(this);
        }
        else
        {
            World.Objects.OnDeactivated(this);
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            child.OnHierarchyActiveMaybeChanged(child.activeInHierarchy);
            if (i >= children.Count || children[i].GameObject != child)
            {
                // A handler moved children around; start over, children already settled are no-ops.
                i = -1;
            }
        }
    }

    /// <summary>Makes room for <paramref name="count"/> components in all, for a copy that knows how many it gets.</summary>
    internal void ReserveComponents(int count) => components.EnsureCapacity(count);

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if (component == uiRect)
        {
            uiRect = null;
            for (var i = 0; i < components.Count; i++)
            {
                NoteUiComponent(components[i]);
            }
        }
    }

    // UI layout asks every node for these each frame: noted as components come, not searched for.
    private RectTransform? uiRect;

    /// <summary>True once a layout group was added (it may since be gone or off).</summary>
    internal bool MayHaveLayoutGroup { get; private set; }

    /// <summary>True once a scroll rect was added (it may since be gone or off).</summary>
    internal bool MayHaveScrollRect { get; private set; }

    /// <summary>The object's rect transform, as <see cref="GetComponent{T}"/> finds it.</summary>
    internal RectTransform? UiRect => uiRect == null ? null : !uiRect.IsDestroyed ? uiRect : GetComponent<RectTransform>();

    private void NoteUiComponent(Component component)
    {
        switch (component)
        {
            case RectTransform rect:
                uiRect ??= rect;
                break;
            case LayoutGroup:
                MayHaveLayoutGroup = true;
                break;
            case ScrollRect:
                MayHaveScrollRect = true;
                break;
        }
    }

    /// <summary>
    /// A list per element type and thread that the array-returning searches collect into, so they
    /// allocate only the array. The collecting runs no game code, so it never nests.
    /// </summary>
    private static class Scratch<T>
    {
        [ThreadStatic]
        private static List<T>? list;

        public static List<T> Take()
        {
            list ??= new List<T>();
            list.Clear();
            return list;
        }

        public static T[] ToArrayAndClear(List<T> taken)
        {
            var array = taken.ToArray();
            taken.Clear();
            return array;
        }
    }

    private void CollectComponents<T>(List<T> list) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                list.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        CollectComponents(list);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(list, includeInactive);
        }
    }
}
