namespace Engine;

/// <summary>What a backend gives the host: this frame's input, a drawn frame and an audio device.</summary>
public interface IBackend
{
    /// <summary>The window's size in pixels (the headless backend reports the UI reference size).</summary>
    System.Numerics.Vector2 ScreenSize { get; }

    IAudioDevice Audio { get; }

    /// <summary>Whether the window fills the screen; setting it switches the window. A backend without one ignores it.</summary>
    bool Fullscreen
    {
        get => false;
        set { }
    }

    /// <summary>Reports this frame's keys, buttons and pointer into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the host's scene as it stands at the end of the frame.</summary>
    void Draw(GameHost host);
}
