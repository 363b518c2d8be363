using Engine.Raylib;

namespace Desktop.Tests.Screens;

/// <summary>
/// The one window the screen check draws every state in, at the default size, opened at its first use. raylib
/// has one window per process, so the states take turns in it; they send no keys to the display (their presses
/// are queued in the game), so the check runs beside the tests that open no window, not after them.
/// </summary>
public sealed class ScreenWindow : IDisposable
{
    RaylibBackend? window;

    public RaylibBackend Window
    {
        get
        {
            if (window is null)
            {
                WindowedFactAttribute.AssertDisplay();
                window = RaylibBackend.Open(new WindowSettings { Width = 540, Height = 960, MaxFps = 0 });
            }
            return window;
        }
    }

    public void Dispose() => window?.Dispose();
}
