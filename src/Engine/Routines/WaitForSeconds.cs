namespace Engine;

/// <summary>Waits this many seconds of scaled game time; one instance may be shared by routines.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
