namespace Engine;

/// <summary>How a tween component runs: once (then it disables itself), looping, or back and forth.</summary>
public enum PlayStyle
{
    Once,
    Loop,
    PingPong,
}
