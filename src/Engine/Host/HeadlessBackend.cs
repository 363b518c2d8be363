namespace Engine;

/// <summary>No window, no sound (or sound mixed into memory): what tests and the headless mode run on.</summary>
public sealed class HeadlessBackend(IAudioDevice? audio = null) : IBackend
{
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public IAudioDevice Audio { get; } = audio ?? new SilentAudioDevice();

    public bool Fullscreen { get; set; }

    /// <summary>A test takes the focus away (false) or gives it back, as a window's player would.</summary>
    public bool IsFocused { get; set; } = true;

    public int MaxFps { get; set; }

    public bool VSync { get; set; }

    public int FramesDrawn { get; private set; }

    public void PollInput(InputState input)
    {
    }

    public void Draw(GameHost host) => FramesDrawn++;
}
