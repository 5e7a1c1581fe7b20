using System.Numerics;
using Clankyard.Engine.Animation;
using Clankyard.Engine.Core;

namespace Clankyard.Content.Models;

/// <summary>
/// A chest's opening: the lid flies up, the loot comes out while it is open, then the chest
/// shrinks away and is removed.
/// </summary>
public static class ChestAnimation
{
    public const float LootTime = 0.35f;
    public const float ShrinkStart = 1.6f;
    public const float Duration = 2.1f;

    /// <summary>The animator on the chest's root; <paramref name="lid"/> and <paramref name="pieces"/> are child names.</summary>
    public static Animator Attach(GameObject root, string lid, string[] pieces)
    {
        var animator = root.AddComponent<Animator>();
        // The lid and pieces carry meshes only; the chest's collider sits on the root.
        animator.PoseOnlyDrawn = true;
        animator.Controller.AddTrigger(Chest.OpenTrigger);
        var closed = animator.AddState("Closed", null);
        var clip = new AnimationClip("Open", Duration, loop: false, (pose, t) =>
        {
            var lift = MathF.Min(1f, t / 0.3f);
            var swing = 1f - (1f - lift) * (1f - lift);
            pose.Rotate(lid, new Vector3(-115f * swing, 0, 0));
            var shrink = t <= ShrinkStart ? 1f : MathF.Max(0f, 1f - (t - ShrinkStart) / (Duration - ShrinkStart));
            var pop = t <= ShrinkStart ? 1f + 0.12f * MathF.Sin(MathF.Min(1f, t / 0.3f) * MathF.PI) : shrink;
            for (var i = 0; i < pieces.Length; i++)
            {
                pose.Scale(pieces[i], pop);
            }
        });
        clip.AddEvent(LootTime, nameof(Chest.ShowLoot));
        clip.AddEvent(Duration, nameof(Chest.RemoveChest));
        var open = animator.AddState("Open", clip);
        closed.AddTransition(open, 0f).When(Chest.OpenTrigger);
        animator.Controller.BaseLayer.DefaultState = closed;
        return animator;
    }
}
