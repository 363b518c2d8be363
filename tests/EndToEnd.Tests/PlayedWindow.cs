using System.Diagnostics;
using System.Numerics;
using Engine;
using TestSupport;

namespace EndToEnd.Tests;

/// <summary>
/// The real program at 540x960 in a window of its own on the test run's own display, played with real X events;
/// its screenshots are kept under windowed-shots/ beside the tests. Every wait is for something seen: a frame
/// drawn, a screen the game reports in its analytics, a picture that changed.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    // The title carries the version: "Cube Brawler 1.2.3".
    const string Title = "Cube Brawler [0-9.]+";

    /// <summary>How long a state may take to show on a busy machine before the test gives up.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly X11Tools x11;
    readonly string window;
    readonly string events;
    readonly string shots = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "windowed-shots")).FullName;

    public PlayedWindow(string dataDir)
    {
        var display = TestDisplay.Shared ?? throw new InvalidOperationException("no Xvfb");
        x11 = new X11Tools(display.Name);
        events = Path.Combine(dataDir, "analytics", "event-analytics.jsonl");
        try
        {
            Game = new GameProcess(["--size", "540x960", "--data-dir", dataDir, "--ads", "never"],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
            window = x11.FindWindow(Title);
            WaitForScreen("Main_View", 1);
            WaitFor(() => Colours(Shot("0-first-frame")) >= 30, "a drawn menu");
        }
        catch
        {
            // A window that never showed must not leave its program running.
            Dispose();
            throw;
        }
    }

    public GameProcess Game { get; } = null!;

    public void Click(Vector2 at) => x11.Click(window, at);

    public void Key(string key) => x11.Key(window, key);

    /// <summary>The window's pixels (RGB), also written to windowed-shots/<paramref name="name"/>.png.</summary>
    public byte[] Shot(string name) => x11.Screenshot(window, Path.Combine(shots, name + ".png"));

    /// <summary>How many times the game has reported opening the screen <paramref name="view"/> (its analytics' view event).</summary>
    public int Opened(string view) =>
        File.Exists(events) ? File.ReadLines(events).Count(line => line.Contains($"\"{view}\"", StringComparison.Ordinal)) : 0;

    /// <summary>Waits until the screen <paramref name="view"/> has opened <paramref name="times"/> times.</summary>
    public void WaitForScreen(string view, int times) => WaitFor(() => Opened(view) >= times, $"{view} opened {times} times");

    /// <summary>Takes screenshots until one meets <paramref name="seen"/>, and returns it.</summary>
    public byte[] WaitForShot(string name, Func<byte[], bool> seen, string what)
    {
        byte[] shot = [];
        WaitFor(() => seen(shot = Shot(name)), what);
        return shot;
    }

    /// <summary>
    /// Takes screenshots until one meets <paramref name="seen"/> and is as the one before it (what opens or closes
    /// has finished moving), and returns it.
    /// </summary>
    public byte[] WaitForSettledShot(string name, Func<byte[], bool> seen, string what)
    {
        byte[] last = [];
        return WaitForShot(name, shot =>
        {
            var settled = last.Length == shot.Length && Changed(last, shot) < 0.01 && seen(shot);
            last = shot;
            return settled;
        }, what);
    }

    /// <summary>Waits for <paramref name="condition"/>; fails with <paramref name="what"/> was awaited when it does not come, or the game ended.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(Game.HasExited, $"the game ended while waiting for {what}: {Game.Errors}");
            Assert.True(watch.Elapsed < Patience, $"no {what} after {Patience.TotalSeconds} s: {Game.Errors}");
            Thread.Sleep(50);
        }
    }

    /// <summary>The share of pixels that differ clearly between two screenshots of the window, within <paramref name="region"/> (window pixels) or everywhere.</summary>
    public static double Changed(byte[] before, byte[] after, Rect? region = null)
    {
        Assert.True(before.Length == after.Length, $"the window changed size: {before.Length / 3} pixels, then {after.Length / 3}");
        var width = (int)ButtonPlaces.Window.X;
        var height = before.Length / 3 / width;
        var area = region ?? new Rect(0f, 0f, width, height);
        var (x0, y0) = (Math.Max(0, (int)area.X), Math.Max(0, (int)area.Y));
        var (x1, y1) = (Math.Min(width, (int)(area.X + area.Width)), Math.Min(height, (int)(area.Y + area.Height)));
        var (changed, pixels) = (0, 0);
        for (var y = y0; y < y1; y++)
        {
            for (var i = (y * width + x0) * 3; i < (y * width + x1) * 3; i += 3)
            {
                var difference = Math.Abs(before[i] - after[i]) + Math.Abs(before[i + 1] - after[i + 1]) + Math.Abs(before[i + 2] - after[i + 2]);
                changed += difference > 60 ? 1 : 0;
                pixels++;
            }
        }
        return changed / (double)Math.Max(1, pixels);
    }

    static int Colours(byte[] rgb)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgb.Length; i += 3)
        {
            seen.Add((rgb[i] >> 3) << 10 | (rgb[i + 1] >> 3) << 5 | rgb[i + 2] >> 3);
        }
        return seen.Count;
    }

    public void Dispose() => Game?.Dispose();
}
