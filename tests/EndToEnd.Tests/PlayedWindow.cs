using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// The real program at 540x960 in a window of its own on a private display, played with real X events; its
/// screenshots are kept under windowed-shots/ beside the tests.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    // The title carries the version: "Cube Brawler 1.2.3".
    const string Title = "Cube Brawler [0-9.]+";

    readonly PrivateDisplay display = new();
    readonly X11Tools x11;
    readonly string window;
    readonly string shots = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "windowed-shots")).FullName;

    public PlayedWindow(string dataDir)
    {
        x11 = new X11Tools(display.Name);
        try
        {
            Game = new GameProcess(["--size", "540x960", "--data-dir", dataDir, "--ads", "never"],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
            window = x11.FindWindow(Title);
        }
        catch
        {
            // A window that never showed must not leave its program and display running.
            Dispose();
            throw;
        }
        // Let the first frames settle before the first look.
        Thread.Sleep(1500);
    }

    public GameProcess Game { get; } = null!;

    public void Click(Vector2 at) => x11.Click(window, at);

    public void Key(string key) => x11.Key(window, key);

    /// <summary>The window's pixels (RGB), also written to windowed-shots/<paramref name="name"/>.png.</summary>
    public byte[] Shot(string name) => x11.Screenshot(window, Path.Combine(shots, name + ".png"));

    /// <summary>The share of pixels that differ clearly between two screenshots of the same size.</summary>
    public static double Changed(byte[] before, byte[] after)
    {
        Assert.True(before.Length == after.Length, $"the window changed size: {before.Length / 3} pixels, then {after.Length / 3}");
        var changed = 0;
        for (var i = 0; i < before.Length; i += 3)
        {
            var difference = Math.Abs(before[i] - after[i]) + Math.Abs(before[i + 1] - after[i + 1]) + Math.Abs(before[i + 2] - after[i + 2]);
            changed += difference > 60 ? 1 : 0;
        }
        return changed / (before.Length / 3.0);
    }

    public void Dispose()
    {
        Game?.Dispose();
        display.Dispose();
    }
}
