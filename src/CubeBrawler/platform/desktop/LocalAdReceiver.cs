using Engine;

namespace CubeBrawler;

/// <summary>The local ad service's surviving object: it drives the service once a frame, in real time.</summary>
public sealed class LocalAdReceiver : Behaviour
{
    internal LocalAdService? Service { get; set; }

    protected override void Update() => Service?.Update(Time.UnscaledDeltaTime);
}
