namespace Engine;

/// <summary>
/// Where an animator stands in a state: its name, length and loop flag, and the normalised time
/// (runs of the state so far: 0 on entry, 1 after one length; it keeps growing past 1).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
