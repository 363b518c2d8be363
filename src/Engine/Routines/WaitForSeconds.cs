namespace Engine;

/// <summary>Waits this many seconds of scaled game time; one instance may be shared by routines.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    /// <summary>The wait kept in <paramref name="kept"/> when it is of <paramref name="seconds"/>, else a new one kept there.</summary>
    public static WaitForSeconds Kept(ref WaitForSeconds? kept, float seconds) =>
        kept is { } wait && wait.Seconds == seconds ? wait : kept = new WaitForSeconds(seconds);
}
