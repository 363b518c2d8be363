namespace Engine;

/// <summary>
/// An animation of a value over a duration with an ease curve, run by the host after the
/// waiting routines. The start value is read when the tween begins (after its delay). Time starts
/// counting in the frame after the tween is made, so a tween of d seconds started at time t ends in
/// the first frame whose time reaches t + delay + d. A tween whose target object is destroyed stops
/// without completing. Settings chain: <c>Tweens.Move(t, to, 0.2f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// </summary>
public abstract class Tween
{
    double elapsed;
    bool begun;

    protected Tween(object target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>What the tween animates; tweens are killed by it.</summary>
    public object Target { get; }

    /// <summary>Seconds of the run, after the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the run begins.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve of the run (out-quad unless set).</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The tween runs on real time.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>False once the tween ended or was killed.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>The frame the runner took the tween in; it does not advance in that frame.</summary>
    internal int AddedFrame { get; set; }

    /// <summary>In the runner's list (a retired tween stays there until the end of the tween phase).</summary>
    internal bool Listed { get; set; }

    internal Action? Completed { get; private set; }

    /// <summary>Sets the curve of the run.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before the run begins.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the tween reaches its end (not when it is killed without completion).</summary>
    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false) => GameHost.Current.Tweens.Kill(this, complete);

    /// <summary>
    /// Plays the tween again from the start, its start value read anew, whether it ended, was killed or still runs:
    /// a tween played at every press is made once and allocates nothing after that.
    /// </summary>
    public Tween Restart()
    {
        elapsed = 0;
        begun = false;
        GameHost.Current.Tweens.Restart(this);
        return this;
    }

    protected abstract void Begin();

    protected abstract void Apply(float easedProgress);

    /// <summary>Advances the tween; true when it has just reached its end.</summary>
    internal bool Advance(float dt)
    {
        elapsed += dt;
        if (elapsed + GameClock.Epsilon < Delay)
        {
            return false;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var run = elapsed - Delay;
        var done = run + GameClock.Epsilon >= Duration;
        Apply(Easing.Evaluate(Ease, done ? 1f : (float)(run / Duration)));
        return done;
    }

    internal void Finish()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
        Apply(Easing.Evaluate(Ease, 1f));
    }
}
