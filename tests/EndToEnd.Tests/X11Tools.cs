using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>Real X input events (xdotool) and window screenshots (ImageMagick's import), as a player's mouse, keyboard and eyes.</summary>
static class X11Tools
{
    public static bool Available => OnPath("xdotool") && OnPath("import") && OnPath("convert");

    /// <summary>The id of the visible window with this exact title, once it shows (waits up to 20 s).</summary>
    public static string FindWindow(string title) =>
        Run("timeout", ["20", "xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{title}$"]).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A quick click, press and release sent together, at a window pixel.</summary>
    public static void Click(string window, Vector2 at) =>
        Run("xdotool", ["mousemove", "--window", window, Int(at.X), Int(at.Y), "click", "1"]);

    public static void Key(string window, string key) => Run("xdotool", ["key", "--window", window, key]);

    /// <summary>The window as the player sees it, written to <paramref name="png"/>; returns its pixels as RGB bytes.</summary>
    public static byte[] Screenshot(string window, string png)
    {
        Run("import", ["-window", window, png]);
        var raw = Path.ChangeExtension(png, ".rgb");
        Run("convert", [png, "-depth", "8", "rgb:" + raw]);
        var bytes = File.ReadAllBytes(raw);
        File.Delete(raw);
        return bytes;
    }

    static string Int(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    static string Run(string tool, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}): {errors}");
        }
        return output;
    }
}
