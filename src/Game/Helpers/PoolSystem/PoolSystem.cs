using Clankyard.Engine.Core;

namespace BrumoGames.Helpers.PoolSystem;

/// <summary>
/// Keyed first-in first-out pools of components. Unbounded: instances are reused, never destroyed.
/// </summary>
public abstract class PoolSystem<T> : Behaviour where T : Component
{
    protected readonly Dictionary<string, Queue<T>> _pool = new();

    /// <summary>The oldest instance waiting under the key, or null.</summary>
    public T? GetIntanceFromPool(string key)
    {
        if (_pool.TryGetValue(key, out var queue) && queue.Count > 0)
        {
            return queue.Dequeue();
        }

        return null;
    }

    /// <summary>A new copy of the template, under this pool's object.</summary>
    public virtual T CreateInstance(T prefab)
    {
        var copy = GameObject.Instantiate(prefab.GameObject, Transform);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template {prefab.Name} has no {typeof(T).Name}.");
    }

    public void ReturnInstanceToPool(string key, T instance)
    {
        if (!_pool.TryGetValue(key, out var queue))
        {
            queue = new Queue<T>();
            _pool[key] = queue;
        }

        queue.Enqueue(instance);
    }

    /// <summary>How many instances wait under the key.</summary>
    public int CountInPool(string key) => _pool.TryGetValue(key, out var queue) ? queue.Count : 0;
}
