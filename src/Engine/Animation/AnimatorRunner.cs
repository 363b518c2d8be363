namespace Engine;

/// <summary>Steps every enabled animator once per frame, in the order they were enabled; tolerates changes while it runs.</summary>
internal sealed class AnimatorRunner(GameClock clock)
{
    readonly List<Animator> animators = [];
    bool dirty;

    public void Add(Animator animator)
    {
        animator.ticking = true;
        if (!animator.listed)
        {
            animator.listed = true;
            animators.Add(animator);
        }
    }

    public void Remove(Animator animator)
    {
        animator.ticking = false;
        dirty = true;
    }

    public void Tick()
    {
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i].ticking)
            {
                animators[i].Advance(clock.DeltaTime);
            }
        }
        if (dirty)
        {
            animators.RemoveAll(static a => !(a.listed = a.ticking));
            dirty = false;
        }
    }
}
