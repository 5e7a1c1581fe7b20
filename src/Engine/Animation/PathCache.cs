namespace Clankyard.Engine.Animation;

/// <summary>
/// The paths one clip's pose function passed, in the order it passed them, with their slots. A
/// clip names the same string objects in the same order every frame, so the n-th call of a sample
/// is found by one reference compare instead of a dictionary look-up; a call that differs is
/// looked up by name and remembered in its place.
/// </summary>
internal sealed class PathCache
{
    private string?[] paths = new string?[8];
    private int[] slots = new int[8];
    private int generation = -1;

    /// <summary>Starts a sample: slots found under an older binding are forgotten.</summary>
    public void Begin(PoseBindings bindings)
    {
        if (generation != bindings.Generation)
        {
            Array.Clear(paths);
            generation = bindings.Generation;
        }
    }

    public int Resolve(int call, string path, PoseBindings bindings)
    {
        if (call < paths.Length && ReferenceEquals(paths[call], path))
        {
            return slots[call];
        }

        return Miss(call, path, bindings);
    }

    private int Miss(int call, string path, PoseBindings bindings)
    {
        var slot = bindings.SlotOf(path);
        if (call >= paths.Length)
        {
            var size = Math.Max(call + 1, paths.Length * 2);
            Array.Resize(ref paths, size);
            Array.Resize(ref slots, size);
        }

        paths[call] = path;
        slots[call] = slot;
        return slot;
    }
}
