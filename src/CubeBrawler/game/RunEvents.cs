using Engine;

namespace CubeBrawler;

/// <summary>
/// The run's moments for those who watch play without taking part (the run history, replays): an obstacle has
/// become pressable, a press was judged, the hero was revived, the run ended. Raised by the player controller and
/// the in-game screen; a handler must not change the run.
/// </summary>
public sealed class RunEvents
{
    /// <summary>This launch's run events.</summary>
    public static RunEvents Instance => GameHost.Current.Instances.Get(static () => new RunEvents());

    public event Action<RunEvent>? Raised;

    internal void Raise(RunEventKind kind, PlayerCtrl.InputType needed, PlayerCtrl.InputType pressed, bool right) =>
        Raised?.Invoke(new RunEvent(kind, needed, pressed, right, GameHost.Current.Clock.Time));
}

/// <summary>
/// One moment of a run: what the obstacle needs, what was pressed and whether it was right (for a judged press),
/// at the scaled game time <paramref name="Time"/>; a reaction is a press's time less its obstacle's.
/// </summary>
public readonly record struct RunEvent(RunEventKind Kind, PlayerCtrl.InputType Needed, PlayerCtrl.InputType Pressed, bool Right, double Time);

public enum RunEventKind
{
    /// <summary>The next obstacle takes a press from now: the run is set up, the hero landed, or the pause screen closed.</summary>
    ObstacleReady,
    /// <summary>A press was taken: a right one starts the move, a wrong one costs health.</summary>
    PressJudged,
    /// <summary>The hero has his health back after a revive; the run goes on at the next press.</summary>
    Revived,
    /// <summary>The run is over: <see cref="RunEvent.Right"/> says it was won.</summary>
    Ended,
}
