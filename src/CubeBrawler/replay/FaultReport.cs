using System.Globalization;
using System.Text;
using Engine;

namespace CubeBrawler;

/// <summary>
/// What the game leaves when an exception goes unhandled in it: in the replays folder, a log of the launch with the
/// exception, and beside it the replay of the run up to the fault, which plays the fault again. The error line
/// names both, so a player can send them.
/// </summary>
public static class FaultReport
{
    /// <summary>How many faults' reports stay (a log and a replay each); older ones go.</summary>
    public const int Kept = 20;

    /// <summary>Writes the report into <paramref name="folder"/>; the replay's path, or null when there was no run to keep.</summary>
    public static string? Write(GameHost host, Exception fault, string folder)
    {
        // Two faults in one second each keep their report.
        var stem = RegularFile.FreeName(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"fault-{DateTime.Now:yyyyMMdd-HHmmss}")), ".log", Replay.Extension);
        var replayPath = stem + Replay.Extension;
        var recorder = host.Instances.Find<ReplayRecorder>();
        var notWritten = recorder is null ? "no run was under way" : recorder.WriteFault(fault, replayPath);
        var replay = notWritten is null ? replayPath : null;
        var logPath = stem + ".log";
        var log = new StringBuilder();
        foreach (var entry in host.Log.Entries)
        {
            log.Append(CultureInfo.InvariantCulture, $"{entry.Level.ToString().ToLowerInvariant()}: {entry.Message}\n");
        }
        log.Append(CultureInfo.InvariantCulture, $"fault: {fault}\n");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(logPath, log.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logPath = $"(not written: {e.Message})";
        }
        try
        {
            ReplayLibrary.Rotate(folder, "fault-*", 2 * Kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old fault reports in {folder} could not be removed: {e.Message}");
        }
        Log.Error($"Unhandled {Replay.FaultText(fault)}; its report: log {logPath}, replay {replay ?? $"({notWritten})"}");
        return replay;
    }
}
