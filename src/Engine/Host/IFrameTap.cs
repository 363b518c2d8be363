namespace Engine;

/// <summary>
/// Called once a frame, after the clock advanced and the backend reported input, before anything reads either:
/// the one place where a recorder sees a frame's delta and input and a player replaces the input.
/// </summary>
public interface IFrameTap
{
    void InputPolled(GameHost host);
}
