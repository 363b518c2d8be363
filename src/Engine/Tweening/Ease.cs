namespace Engine;

/// <summary>The ease curves a tween can follow (see <see cref="Easing"/>).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
    InOutSine,
}
