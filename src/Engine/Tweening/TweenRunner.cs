/*
 * Keeps the tweens in one list and advances them by index in Tick, on scaled or real time from the
 * clock. A tween that ends, fails, is killed or loses its target is only marked inactive; removal
 * waits until the loop is over, so callbacks can add, restart or kill tweens without shifting the
 * indexes. Listed stays true until that removal, which lets Restart revive an entry without a
 * second one.
 */
namespace Engine;

/// <summary>Steps every live tween once per frame; completions run in the order the tweens ended.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> tweens = [];
    readonly GameClock clock;
    bool dirty;

    internal TweenRunner(GameClock clock) => this.clock = clock;

    /// <summary>Tweens registered now (ended ones leave at the end of the tween phase).</summary>
    public int Count => tweens.Count;

    /// <summary>Starts running a tween from this frame.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.AddedFrame = clock.FrameCount;
        tween.Listed = true;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Runs a tween again from this frame; one still listed is not listed twice.</summary>
    internal void Restart(Tween tween)
    {
        tween.AddedFrame = clock.FrameCount;
        tween.IsActive = true;
        if (!tween.Listed)
        {
            tween.Listed = true;
            tweens.Add(tween);
        }
    }

    internal void Tick()
    {
        // Count is read anew on each pass, so a tween added by a completion is still visited in
        // this Tick, with a delta of 0.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive)
            {
                continue;
            }
            if (tween.Target is EngineObject { IsAlive: false })
            {
                Retire(tween);
                continue;
            }
            bool ended;
            try
            {
                ended = tween.Advance(DeltaFor(tween));
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Tween of {tween.Target}");
                Retire(tween);
                continue;
            }
            if (ended)
            {
                // Retired before its completion runs, because the callback may restart this tween
                // and retiring it afterwards would cancel that.
                Retire(tween);
                Complete(tween);
            }
        }
        if (dirty)
        {
            tweens.RemoveAll(static t =>
            {
                // A tween restarted since it was retired is active again and keeps its place in
                // the list.
                if (t.IsActive)
                {
                    return false;
                }
                t.Listed = false;
                return true;
            });
            dirty = false;
        }
    }

    float DeltaFor(Tween tween)
    {
        if (tween.AddedFrame == clock.FrameCount)
        {
            // A zero step still begins a tween without delay and applies its start value; one
            // added in frame 10 first moves in frame 11.
            return 0f;
        }
        return tween.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
    }

    internal void Kill(Tween tween, bool complete)
    {
        if (!tween.IsActive)
        {
            return;
        }
        // Marked inactive first, so a Kill of the same tween from its own completion returns early
        // instead of completing it twice.
        Retire(tween);
        if (complete)
        {
            tween.Finish();
            Complete(tween);
        }
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && ReferenceEquals(tweens[i].Target, target))
            {
                Kill(tweens[i], complete);
                killed++;
            }
        }
        return killed;
    }

    void Retire(Tween tween)
    {
        tween.IsActive = false;
        dirty = true;
    }

    static void Complete(Tween tween)
    {
        try
        {
            tween.Completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Completion of the tween of {tween.Target}");
        }
    }
}
