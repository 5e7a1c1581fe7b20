/*
 * Keeps the enabled animators in a flat list and evaluates them in list order once a frame. An
 * animator adds itself when enabled and removes itself when disabled, which can happen in the
 * middle of a tick through its own animation events. Removal therefore only empties a slot, and
 * the gaps are closed once no loop is running over the list.
 */
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Animation;

/// <summary>Evaluates every enabled animator once a frame, after Update and before LateUpdate.</summary>
public sealed class AnimationWorld : IWorldFacility
{
    /// <summary>
    /// Each animator's AnimationSlot is its index here, so removal needs no search; null marks one
    /// removed since the last compaction.
    /// </summary>
    private readonly List<Animator?> animators = new(128);
    private World world = null!;
    private int holes;
    private bool ticking;

    public int AnimatorCount => animators.Count - holes;

    public void Attach(World owner)
    {
        world = owner;
        owner.Loop.AddSystem(FramePhase.Update, 10, Tick);
    }

    private void Tick()
    {
        var time = world.Time;
        var rendering = world.Loop.Rendering;
        ticking = true;
        try
        {
            // Fixed before the loop: an animator enabled during the tick is appended past this
            // count and first plays next frame.
            var count = animators.Count;
            for (var i = 0; i < count; i++)
            {
                var animator = animators[i];
                if (animator == null)
                {
                    continue;
                }

                // Caught per animator, so one that throws does not stop the rest.
                try
                {
                    animator.Evaluate(animator.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime, rendering);
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, $"Animator on {animator.Name}");
                }
            }
        }
        finally
        {
            ticking = false;
            Compact();
        }
    }

    internal void Add(Animator animator)
    {
        var slot = animator.AnimationSlot;
        // A slot number may be stale, so the entry itself must match before this counts as a
        // duplicate.
        if (slot >= 0 && slot < animators.Count && animators[slot] == animator)
        {
            return;
        }

        animator.AnimationSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.AnimationSlot;
        if (slot < 0 || slot >= animators.Count || animators[slot] != animator)
        {
            return;
        }

        animators[slot] = null;
        animator.AnimationSlot = -1;
        holes++;
        if (!ticking)
        {
            Compact();
        }
    }

    /// <summary>
    /// Slides the survivors down in order and renumbers them: [A, null, C] becomes [A, C], with C's
    /// slot going from 2 to 1.
    /// </summary>
    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a == null)
            {
                continue;
            }

            a.AnimationSlot = write;
            animators[write++] = a;
        }

        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
