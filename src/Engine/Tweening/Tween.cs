namespace Engine;

/// <summary>
/// An animation of a value over a duration with an ease curve, run by the host after the
/// waiting routines. The start value is read when the tween begins (after its delay).
/// Settings chain: <c>Tweens.Move(t, to, 0.2f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// </summary>
public abstract class Tween
{
    float elapsed;
    bool begun;

    protected Tween(object target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public object Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool Unscaled { get; private set; }

    public bool IsActive { get; internal set; } = true;

    internal Action? Completed { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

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

    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false) => GameHost.Current.Tweens.Kill(this, complete);

    protected abstract void Begin();

    protected abstract void Apply(float easedProgress);

    /// <summary>Advances the tween; true when it has just reached its end.</summary>
    internal bool Advance(float dt)
    {
        elapsed += dt;
        if (elapsed < Delay)
        {
            return false;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var progress = Duration <= 0f ? 1f : (elapsed - Delay) / Duration;
        Apply(Easing.Evaluate(Ease, progress));
        return progress >= 1f;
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
