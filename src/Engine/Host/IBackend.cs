namespace Engine;

/// <summary>
/// What a backend gives the host: this frame's input, its focus and frame time, a drawn frame and an audio device.
/// It draws from the engine's public read-only scene (<see cref="SceneManager.Active"/> and <see cref="SceneManager.Survivors"/>,
/// their <see cref="Scene.Roots"/>, each object's <see cref="GameObject.Components"/> and <see cref="Transform.Children"/>),
/// which can be walked without allocating.
/// </summary>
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

    /// <summary>Whether the window has the focus; the host turns each change into application pause. Always true without a window.</summary>
    bool IsFocused => true;

    /// <summary>The real seconds the frame that just ended took: what the main loop advances the host by.</summary>
    float FrameSeconds => 1f / 60f;

    /// <summary>Frames per second the main loop waits for; 0 runs as fast as it can. A backend without a window ignores it.</summary>
    int MaxFps
    {
        get => 0;
        set { }
    }

    /// <summary>Whether a frame waits for the display's refresh before it shows. A backend without a window ignores it.</summary>
    bool VSync
    {
        get => false;
        set { }
    }

    /// <summary>Reports this frame's keys, buttons and pointer into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the host's scene as it stands at the end of the frame.</summary>
    void Draw(GameHost host);
}
