using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Finds the game's TrueType font: the file the game ships, or, when that is missing, one named by
/// fontconfig. The fontconfig lookup runs as a separate process, so it is started before the window
/// opens and read afterwards.
/// </summary>
internal sealed class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    readonly string? shipped;
    readonly Process? process;

    FontLocator(string? shipped, Process? process)
    {
        this.shipped = shipped;
        this.process = process;
    }

    public static FontLocator Start(string? shippedFile)
    {
        if (shippedFile is not null && IsUsable(shippedFile))
        {
            return new FontLocator(shippedFile, null);
        }
        if (shippedFile is not null)
        {
            Log.Warning($"font: {shippedFile} is missing; asking fontconfig for \"{Pattern}\"");
        }
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", Pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            return new FontLocator(null, Process.Start(start));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new FontLocator(null, null);
        }
    }

    /// <summary>The font file, or null when neither the game nor fontconfig has a TrueType or OpenType file.</summary>
    public string? Result()
    {
        if (shipped is not null || process is null)
        {
            return shipped;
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
