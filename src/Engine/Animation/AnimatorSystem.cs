/*
 * Keeps a list of animators that Add fills and Run steps, while Remove only clears a flag. Stopped
 * or destroyed entries leave the list after the stepping loop.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Animation;

/// <summary>Steps every enabled animator once per frame in the animation slot, in the order they were enabled.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> _animators = [];
    private bool _needsCompaction;

    public static AnimatorSystem For(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        // Runs when the runtime has no such service yet, so the system joins the animation phase
        // once.
        var system = new AnimatorSystem();
        r.AddSystem(FramePhase.Animation, system);
        return system;
    });

    public void Add(Animator animator)
    {
        animator.Playing = true;
        if (!animator.Listed)
        {
            // An animator stopped and restarted before compaction is still listed; it keeps its
            // old place and is not stepped twice.
            animator.Listed = true;
            _animators.Add(animator);
        }
    }

    public void Remove(Animator animator)
    {
        animator.Playing = false;
        // The list stays untouched because an animator may be disabled while Run is walking it by
        // index.
        _needsCompaction = true;
    }

    public void Run(GameRuntime runtime)
    {
        var delta = runtime.Time.DeltaTime;

        // Animators enabled by another animator's frame wait for the next one.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator.Playing && !animator.IsDestroyed)
            {
                animator.Advance(delta);
            }
        }

        if (_needsCompaction)
        {
            _needsCompaction = false;
            _animators.RemoveAll(static a =>
            {
                if (a.Playing && !a.IsDestroyed)
                {
                    return false;
                }

                // Cleared so that a later Add lists the animator again.
                a.Listed = false;
                return true;
            });
        }
    }
}
