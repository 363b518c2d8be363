using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Finds the game's TrueType font through fontconfig. The lookup runs as a separate process, so it is
/// started before the window opens and read afterwards.
/// </summary>
internal sealed class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    readonly Process? process;

    FontLocator(Process? process) => this.process = process;

    public static FontLocator Start()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", Pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            return new FontLocator(Process.Start(start));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new FontLocator(null);
        }
    }

    /// <summary>The font file, or null when fontconfig is missing or names no TrueType or OpenType file.</summary>
    public string? Result()
    {
        if (process is null)
        {
            return null;
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
            {
                return null;
            }
            return IsUsable(output.Trim()) ? output.Trim() : null;
        }
    }

    static bool IsUsable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
