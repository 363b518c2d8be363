using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// Real X input events (xdotool) and window screenshots (ImageMagick's import) on one display, as a player's
/// mouse, keyboard and eyes. Every call gives up after 20 s rather than hang the test run.
/// </summary>
sealed class X11Tools(string display)
{
    public static bool Available => OnPath("Xvfb") && OnPath("xdotool") && OnPath("import") && OnPath("convert");

    /// <summary>The id of the visible window with this exact title, once it shows.</summary>
    public string FindWindow(string title) =>
        Run("xdotool", ["search", "--sync", "--onlyvisible", "--name", $"^{title}$"]).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A quick click, press and release sent together, at a window pixel.</summary>
    public void Click(string window, Vector2 at) =>
        Run("xdotool", ["mousemove", "--window", window, Int(at.X), Int(at.Y), "click", "1"]);

    public void Key(string window, string key) => Run("xdotool", ["key", "--window", window, key]);

    /// <summary>The window as the player sees it, written to <paramref name="png"/>; returns its pixels as RGB bytes.</summary>
    public byte[] Screenshot(string window, string png)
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

    string Run(string tool, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("timeout") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add("20");
        start.ArgumentList.Add(tool);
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
