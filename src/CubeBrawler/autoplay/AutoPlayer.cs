using Engine;

namespace CubeBrawler;

/// <summary>
/// A bot that plays the whole game through a player's input: it taps the on-screen buttons where they are, the
/// action buttons a reaction time after the obstacle becomes pressable (drawn per press by its
/// <see cref="BotReflexes"/>, which also send a share of presses to the wrong button), the screens' buttons once
/// they have settled. It buys nothing, takes tools from stock, revives with gold when it has enough, and goes on after
/// every result (see <see cref="BotChoice"/>). Its object outlives scene loads.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>A screen's button is pressed this long after it appeared, when its opening animation is over.</summary>
    public const float ScreenDelay = 0.5f;

    /// <summary>A tap presses in one frame and releases in the next; no new decision until it is through.</summary>
    const int TapFrames = 2;

    public BotReflexes reflexes = new(0.25f, 0f, 0f, 1);

    Button? target;
    float waited;
    float due;
    int tapFramesLeft;

    /// <summary>Starts the bot when the settings ask for it; the one call the game's composition makes.</summary>
    public static void Install(GameSettings settings)
    {
        if (!settings.Autoplay)
        {
            return;
        }
        var go = new GameObject(nameof(AutoPlayer));
        DontDestroyOnLoad(go);
        go.AddComponent<AutoPlayer>().reflexes = BotReflexes.Of(settings);
    }

    protected override void Update()
    {
        if (tapFramesLeft > 0)
        {
            tapFramesLeft--;
            return;
        }
        var next = BotChoice.Next(out var isMove);
        if (next != target)
        {
            // Seen for the first time this frame: the reaction starts now.
            target = next;
            waited = 0f;
            due = isMove ? reflexes.NextReaction() : ScreenDelay;
            return;
        }
        if (target is null)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        waited += dt;
        // The tap lands at the next frame, dt from now.
        if (waited + dt < due)
        {
            return;
        }
        var press = isMove && reflexes.NextIsWrong() && BotChoice.WrongOf(target) is { } wrong ? wrong : target;
        var host = GameHost.Current;
        host.Input.QueueTap(host.UI.WindowCenterOf(press.GameObject.RectTransform!));
        target = null;
        tapFramesLeft = TapFrames;
    }
}
