namespace Engine;

/// <summary>
/// A tween component: animates one value of its object from <c>from</c> to <c>to</c> over
/// <see cref="duration"/> seconds of scaled time, <see cref="delay"/> seconds after it is played,
/// with an ease curve, once, looping or back and forth. Works on screen elements and 3D objects alike.
/// <para>It plays by itself whenever it becomes enabled on an active object: from its current progress,
/// whose value is applied at once, with the delay counted from then. A run in the <see cref="PlayStyle.Once"/>
/// style ends by disabling the component, so showing the element again does not replay it unless
/// something calls <see cref="ResetToBeginning"/> and <see cref="PlayForward"/>.</para>
/// <para>At creation (Awake) a tween with the <see cref="TriggerType._onClick"/> trigger makes every click of its
/// object's <see cref="Button"/> replay it from the beginning; then the tween raises
/// <see cref="GameHost.TweenerCreated"/>, where the game attaches its own helpers. Set the fields before the
/// object wakes (in a template or a scene builder).</para>
/// </summary>
public abstract class Tweener : Behaviour
{
    const float EndTolerance = 1e-4f;

    public TriggerType triggerType;

    /// <summary>The tween takes part in the game's periodic replays of this element's tweens.</summary>
    public bool isNewLoop;

    /// <summary>Seconds between being played and starting to move.</summary>
    public float delay;

    /// <summary>Seconds of one run.</summary>
    public float duration = 1f;

    public PlayStyle style;

    public Ease ease = Ease.Linear;

    float factor;
    float direction = 1f;
    float delayLeft;
    int playedInFrame = -1;

    /// <summary>Progress of the run: 0 at <c>from</c>, 1 at <c>to</c>.</summary>
    public float Factor => factor;

    /// <summary>Back to progress 0, applying the start value; the next run waits its delay again.</summary>
    public void ResetToBeginning()
    {
        factor = 0f;
        direction = 1f;
        delayLeft = delay;
        Sample();
    }

    /// <summary>Runs from the current progress towards the end, after the delay; enables the component.</summary>
    public void PlayForward()
    {
        direction = 1f;
        if (Enabled)
        {
            Begin();
        }
        else
        {
            Enabled = true; // OnEnable begins the run once the object is active
        }
    }

    /// <summary>Writes the value for an eased progress (0 = from, 1 = to; may overshoot with some curves).</summary>
    protected abstract void Apply(float easedProgress);

    protected internal override void Awake()
    {
        if (triggerType == TriggerType._onClick && GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Replay);
        }
        GameHost.Current.RaiseTweenerCreated(this);
    }

    protected internal override void OnEnable() => Begin();

    protected internal override void Update()
    {
        var clock = GameHost.Current.Clock;
        if (playedInFrame == clock.FrameCount)
        {
            return; // time counts from the moment it was played
        }
        var dt = clock.DeltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > GameClock.Epsilon)
            {
                return;
            }
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Advance(dt);
    }

    void Replay()
    {
        ResetToBeginning();
        PlayForward();
    }

    void Begin()
    {
        delayLeft = delay;
        playedInFrame = GameHost.Current.Clock.FrameCount;
        Sample();
    }

    void Advance(float dt)
    {
        factor = duration <= 0f ? 1f : factor + direction * dt / duration;
        switch (style)
        {
            case PlayStyle.Once when factor >= 1f - EndTolerance:
                factor = 1f;
                Sample();
                Enabled = false;
                return;
            case PlayStyle.Loop when factor >= 1f:
                factor = duration <= 0f ? 1f : factor - MathF.Floor(factor);
                break;
            case PlayStyle.PingPong when factor > 1f:
                factor = MathF.Max(0f, 2f - factor);
                direction = -1f;
                break;
            case PlayStyle.PingPong when factor < 0f:
                factor = MathF.Min(1f, -factor);
                direction = 1f;
                break;
        }
        Sample();
    }

    void Sample() => Apply(Easing.Evaluate(ease, factor));
}
