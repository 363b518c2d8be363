using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The engine's window: a raylib window that draws the host's scene and screen elements, reads the
/// keyboard, mouse, touch and gamepad, plays sound, toggles fullscreen (F11, Alt+Enter), reports its focus and
/// frame time to the host it serves, and writes screenshots of the frame it draws. Check
/// <see cref="DisplayProbe.IsAvailable"/> before opening one: raylib crashes without a display.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    readonly RaylibInput input = new();
    readonly RaylibAudioDevice audio;
    readonly FontLocator fontLocator;
    SceneRenderer? scene;
    UIRenderer? ui;
    readonly float? fixedStep;
    readonly int? fixedMaxFps;
    readonly bool? fixedVSync;
    int maxFps;
    string? screenshotPath;

    RaylibBackend(WindowSettings settings, FontLocator fontLocator)
    {
        this.fontLocator = fontLocator;
        fixedStep = settings.FixedStep;
        (fixedMaxFps, fixedVSync) = (settings.MaxFps, settings.VSync);
        maxFps = settings.MaxFps ?? DefaultMaxFps;
        audio = new RaylibAudioDevice(settings.LogLevel);
    }

    /// <summary>Opens the window (the caller has checked that a display is there); <see cref="WindowUnavailableException"/> when raylib cannot.</summary>
    public static RaylibBackend Open(WindowSettings settings)
    {
        using var display = DisplayProbe.Hold() ?? throw new WindowUnavailableException("the display stopped answering");
        return Open(settings, display);
    }

    /// <summary>Opens the window on the display that <paramref name="display"/> holds open (<see cref="DisplayProbe.Hold"/>).</summary>
    public static RaylibBackend Open(WindowSettings settings, DisplayProbe.DisplayHold display)
    {
        // Before the driver makes its first large blocks, so that every window (a replay's too) gives them back.
        NativeHeap.KeepLargeBlocksApart();
        // A fontconfig lookup, when one is needed, runs while the window opens.
        var fonts = FontLocator.Start(settings.FontFile);
        RaylibLog.Install();
        SetTraceLogLevel(settings.LogLevel);
        // Smooth edges where samples are cheap. A software rasteriser (llvmpipe under Xvfb) pays for every
        // sample on the CPU, a third of each frame, so multisampling is added only after a hidden first window
        // has shown a hardware driver (raylib's config flags can be added before a window opens, never removed).
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (settings.VSync ?? true ? ConfigFlags.VSyncHint : 0));
        // raylib's window setup crashes, instead of failing, on a display that has no OpenGL.
        if (!display.OffersOpenGl)
        {
            throw new WindowUnavailableException("the display offers no OpenGL (GLX)");
        }
        if (OperatingSystem.IsWindows() && WindowsOpenGl.Problem() is { } problem)
        {
            throw new WindowUnavailableException(problem);
        }
        OpenWindow(settings);
        if (!GraphicsDriver.IsSoftware())
        {
            CloseWindow();
            SetConfigFlags(ConfigFlags.Msaa4xHint);
            OpenWindow(settings);
        }
        SetWindowTitle(settings.Title);
        FitToScreen(settings);
        settings.Icon?.SetOnWindow();
        ClearWindowState(ConfigFlags.HiddenWindow);
        SetWindowMinSize(135, 240);
        // Escape is the game's pause key, not a way out.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.MaxFps ?? DefaultMaxFps);
        if (settings.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
        return new RaylibBackend(settings, fonts);
    }

    // A display can still refuse the window (it went away, or stopped taking clients): raylib then only logs,
    // and crashes at its next call; the window's refusal is told in the game's one line instead of GLFW's.
    static void OpenWindow(WindowSettings settings)
    {
        RaylibLog.Hold();
        // GLFW names the window's class after the title it is created with, and raylib cannot give it another: the
        // window is created under its class name and titled after.
        InitWindow(settings.Width, settings.Height, settings.ClassName ?? settings.Title);
        var ready = IsWindowReady();
        RaylibLog.Release(print: ready);
        if (!ready)
        {
            throw new WindowUnavailableException("the display turned the window away");
        }
    }

    // A window larger than the screen can never be seen whole; it shrinks to the screen, and says so.
    static void FitToScreen(WindowSettings settings)
    {
        var monitor = GetCurrentMonitor();
        var (screenWidth, screenHeight) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (screenWidth <= 0 || screenHeight <= 0 || (settings.Width <= screenWidth && settings.Height <= screenHeight))
        {
            return;
        }
        var (width, height) = (Math.Min(settings.Width, screenWidth), Math.Min(settings.Height, screenHeight));
        SetWindowSize(width, height);
        Console.Error.WriteLine($"warning: a {settings.Width}x{settings.Height} window does not fit the {screenWidth}x{screenHeight} screen; it opens at {width}x{height}");
    }

    /// <summary>The scene's renderer, once a frame has been drawn.</summary>
    internal SceneRenderer? Scene => scene;

    /// <summary>The screen elements' painter, once a frame has been drawn.</summary>
    internal UIRenderer? UI => ui;

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    public IAudioDevice Audio => audio;

    public bool Fullscreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen)
            {
                ToggleBorderlessWindowed();
            }
        }
    }

    /// <summary>The frame rate a window starts at when nothing fixed it.</summary>
    public const int DefaultMaxFps = 60;

    /// <summary>Frames per second the loop waits for, 0 for none; a rate the window was opened with stays.</summary>
    public int MaxFps
    {
        get => maxFps;
        set
        {
            if (fixedMaxFps is null && value >= 0 && value != maxFps)
            {
                maxFps = value;
                SetTargetFPS(value);
            }
        }
    }

    /// <summary>Whether frames wait for the display's refresh; a choice the window was opened with stays.</summary>
    public bool VSync
    {
        get => IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (fixedVSync is null && value != VSync)
            {
                if (value)
                {
                    SetWindowState(ConfigFlags.VSyncHint);
                }
                else
                {
                    ClearWindowState(ConfigFlags.VSyncHint);
                }
            }
        }
    }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Real seconds the last frame took, or the settings' fixed step.</summary>
    public float FrameSeconds => fixedStep ?? GetFrameTime();

    public bool IsFocused => IsWindowFocused();

    /// <summary>Set after the frame that wrote a requested screenshot: null when it was written, else why not.</summary>
    public string? ScreenshotError { get; private set; }

    public bool ScreenshotTaken { get; private set; }

    /// <summary>Writes the next drawn frame to a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path)
    {
        screenshotPath = path;
        ScreenshotTaken = false;
        ScreenshotError = null;
    }

    /// <summary>This frame's input, then the window's own keys (fullscreen).</summary>
    public void PollInput(InputState state)
    {
        input.Poll(state);
        var altEnter = (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && input.WasPressed(KeyboardKey.Enter);
        if (input.WasPressed(KeyboardKey.F11) || altEnter)
        {
            ToggleBorderlessWindowed();
        }
    }

    public void Draw(GameHost host)
    {
        scene ??= new SceneRenderer();
        ui ??= new UIRenderer(new FontCache(fontLocator.Result()));
        var window = ScreenSize;
        var start = Stopwatch.GetTimestamp();
        BeginDrawing();
        scene.Draw(host, window);
        var sceneDone = Stopwatch.GetTimestamp();
        ui.Draw(host, window);
        Rlgl.DrawRenderBatchActive();
        var uiDone = Stopwatch.GetTimestamp();
        if (screenshotPath is { } path)
        {
            ScreenshotTaken = Screenshot.Write(path, out var error);
            ScreenshotError = error;
            screenshotPath = null;
        }
        EndDrawing();
        LastDrawTimes = new DrawTimes(Milliseconds(start, sceneDone), Milliseconds(sceneDone, uiDone), Milliseconds(uiDone, Stopwatch.GetTimestamp()));
    }

    /// <summary>Where the last drawn frame's time went.</summary>
    internal DrawTimes LastDrawTimes { get; private set; }

    static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public void Dispose()
    {
        ui?.Dispose();
        scene?.Dispose();
        audio.Dispose();
        CloseWindow();
    }
}
