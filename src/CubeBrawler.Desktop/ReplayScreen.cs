using System.Numerics;
using Engine;
using Engine.Raylib;

namespace CubeBrawler.Desktop;

/// <summary>
/// The window as a replay's host sees it: the replay draws and sounds there, but takes no input from it (the
/// recording's input stands in, and the viewer reads the window's keys itself, once a frame, so that F11 toggles
/// once), and the recorded player's window options leave the viewer's window as it is.
/// </summary>
public sealed class ReplayScreen(RaylibBackend window) : IBackend
{
    public Vector2 ScreenSize => window.ScreenSize;

    public IAudioDevice Audio => window.Audio;

    public bool Fullscreen
    {
        get => window.Fullscreen;
        set { }
    }

    public float FrameSeconds => window.FrameSeconds;

    public int MaxFps
    {
        get => window.MaxFps;
        set { }
    }

    public bool VSync
    {
        get => window.VSync;
        set { }
    }

    public void PollInput(InputState input)
    {
    }

    public void Draw(GameHost host) => window.Draw(host);
}
