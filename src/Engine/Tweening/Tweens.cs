using System.Numerics;

namespace Engine;

/// <summary>
/// Starts tweens on the running host. Each factory returns the tween so settings chain:
/// <c>Tweens.Move(transform, to, 0.2f).SetEase(Ease.Linear).OnComplete(Landed)</c>.
/// The target of a transform tween is the transform; <see cref="Kill"/> stops tweens by target.
/// </summary>
public static class Tweens
{
    static TweenRunner Runner => GameHost.Current.Tweens;

    /// <summary>Moves the transform's world position to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> Move(Transform transform, Vector3 to, float duration) =>
        Start(transform, () => transform.Position, v => transform.Position = v, to, duration, Vector3.Lerp);

    public static ValueTween<Vector3> LocalMove(Transform transform, Vector3 to, float duration) =>
        Start(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Vector3.Lerp);

    /// <summary>Moves only the local vertical position; x and z stay free for other code.</summary>
    public static ValueTween<float> LocalMoveY(Transform transform, float to, float duration) =>
        Start(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration, float.Lerp);

    public static ValueTween<Vector3> Scale(Transform transform, Vector3 to, float duration) =>
        Start(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration, Vector3.Lerp);

    public static ValueTween<Vector3> Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Turns the transform to the world rotation of these Euler angles (degrees), the short way round.</summary>
    public static ValueTween<Quaternion> Rotate(Transform transform, Vector3 eulerTo, float duration) =>
        Start(transform, () => transform.Rotation, q => transform.Rotation = q, EulerMath.FromEuler(eulerTo), duration, Quaternion.Slerp);

    /// <summary>Tweens an image's fill amount (0 to 1).</summary>
    public static ValueTween<float> Fill(Image image, float to, float duration) =>
        Start(image, () => image.FillAmount, v => image.FillAmount = v, to, duration, float.Lerp);

    /// <summary>Tweens a group's alpha, which multiplies into everything below it.</summary>
    public static ValueTween<float> Fade(CanvasGroup group, float to, float duration) =>
        Start(group, () => group.Alpha, v => group.Alpha = v, to, duration, float.Lerp);

    public static ValueTween<Color> Color(Graphic graphic, Color to, float duration) =>
        Start(graphic, () => graphic.Color, c => graphic.Color = c, to, duration, Engine.Color.Lerp);

    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public static int Kill(object target, bool complete = false) => Runner.KillTarget(target, complete);

    static ValueTween<T> Start<T>(object target, Func<T> read, Action<T> write, T to, float duration, Func<T, T, float, T> lerp) =>
        Runner.Add(new ValueTween<T>(target, read, write, to, duration, lerp));
}
