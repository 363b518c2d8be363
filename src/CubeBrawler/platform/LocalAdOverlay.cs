using Engine;

namespace CubeBrawler;

/// <summary>
/// The local ad on screen: a sponsor card over the game. A rewarded video counts down <see cref="VideoSeconds"/>
/// before it pays; its close button works at any time, and closing early forfeits the reward.
/// </summary>
public sealed class LocalAdOverlay : Behaviour
{
    public const float VideoSeconds = 5f;

    LocalAdService service = null!;
    bool closed;

    public bool Rewarded { get; private set; }

    /// <summary>Seconds until a rewarded video pays; zero once it has.</summary>
    public float SecondsLeft { get; private set; }

    internal static LocalAdOverlay Show(Transform parent, LocalAdService service, bool rewarded)
    {
        var root = GameObject.NewUI("AdOverlay", parent);
        var overlay = root.AddComponent<LocalAdOverlay>();
        overlay.service = service;
        overlay.Rewarded = rewarded;
        overlay.SecondsLeft = rewarded ? VideoSeconds : 0f;
        return overlay;
    }

    /// <summary>The service's per-frame step while the card is up.</summary>
    internal void Tick(float dt)
    {
        if (SecondsLeft <= 0f || closed)
        {
            return;
        }
        SecondsLeft = MathF.Max(0f, SecondsLeft - dt);
        if (SecondsLeft == 0f)
        {
            service.VideoEnded();
        }
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        service.Closed(this);
    }

    /// <summary>The sponsor's button: a click on the ad.</summary>
    public void Click()
    {
        if (!closed)
        {
            service.Clicked(this);
        }
    }
}
