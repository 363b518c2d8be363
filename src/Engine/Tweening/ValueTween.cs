namespace Engine;

/// <summary>A tween of one value read and written through accessors, blended by a lerp of its type.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> read;
    readonly Action<T> write;
    readonly Func<T, T, float, T> lerp;
    T to;
    T from = default!;

    public ValueTween(object target, Func<T> read, Action<T> write, T to, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.read = read;
        this.write = write;
        this.to = to;
        this.lerp = lerp;
    }

    /// <summary>Plays the tween again from the current value to a new end, over a new duration (see <see cref="Tween.Restart"/>).</summary>
    public ValueTween<T> PlayTo(T end, float duration)
    {
        to = end;
        Duration = Math.Max(0f, duration);
        Restart();
        return this;
    }

    protected override void Begin() => from = read();

    protected override void Apply(float easedProgress) => write(lerp(from, to, easedProgress));
}
