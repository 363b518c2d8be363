using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The local ad on screen. A rewarded video counts down <see cref="VideoSeconds"/> before it pays; its close
/// button works at any time, and closing early forfeits the reward. "Learn more" is a click on the ad. The keys
/// close the card only once closing loses nothing, so that a press meant for the screen under it forfeits no reward.
/// </summary>
public sealed class LocalAdOverlay
{
    public const float VideoSeconds = 5f;

    readonly LocalAdService service;
    bool closed;
    int shownSeconds = -1;

    /// <summary>Builds the card under <paramref name="parent"/>; it stays up until closed.</summary>
    internal LocalAdOverlay(Transform parent, LocalAdService service, bool rewarded)
    {
        this.service = service;
        Rewarded = rewarded;
        SecondsLeft = rewarded ? VideoSeconds : 0f;
        Card = LocalAdCard.Build(parent, rewarded);
        Card.Close.OnClick.AddListener(Close);
        Card.LearnMore.OnClick.AddListener(Click);
        ShowCountdown();
        if (!rewarded)
        {
            KeyButtons.On(Card.Root, Card.Close);
        }
    }

    public bool Rewarded { get; }

    /// <summary>Seconds until a rewarded video pays; zero once it has.</summary>
    public float SecondsLeft { get; private set; }

    public LocalAdCard Card { get; }

    /// <summary>The service's per-frame step while the card is up.</summary>
    internal void Tick(float dt)
    {
        if (SecondsLeft <= 0f || closed)
        {
            return;
        }
        SecondsLeft = MathF.Max(0f, SecondsLeft - dt);
        ShowCountdown();
        if (SecondsLeft == 0f)
        {
            service.VideoEnded();
            KeyButtons.On(Card.Root, Card.Close);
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

    void ShowCountdown()
    {
        if (Card.Countdown is not { } countdown)
        {
            return;
        }
        Card.Progress!.FillAmount = 1f - SecondsLeft / VideoSeconds;
        // The label changes once a second, not every frame.
        var seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Value = seconds > 0
                ? string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds} s")
                : "Reward earned! Close to collect";
        }
    }
}
