using System.Globalization;

namespace CubeBrawler;

/// <summary>
/// The replays/ folder: every finished run is written there; the best run of each level, the best endless run and
/// the best daily run of each day are kept as best-level-N, best-endless and best-daily-YYYY-MM-DD, and of the rest
/// the newest <see cref="RecentKept"/> stay.
/// </summary>
public sealed class ReplayLibrary(string folder)
{
    public const string FolderName = "replays";
    public const int RecentKept = 50;
    const string RecentPrefix = "run-";

    public string Folder { get; } = folder;

    // A folder that cannot be written fails every run alike: it is said once per cause, and once when it heals.
    string? failing;

    /// <summary>Writes <paramref name="replay"/>, keeps it as a best when it is one, rotates; its path, or null when the disk refused.</summary>
    public string? Keep(Replay replay)
    {
        var stem = string.Create(CultureInfo.InvariantCulture,
            $"{RecentPrefix}{DateTime.Now:yyyyMMdd-HHmmss-fff}-{Kind(replay.Header)}");
        var path = Path.Combine(Folder, stem + Replay.Extension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{Replay.Extension}"));
        }
        try
        {
            replay.Write(path);
            var best = BestPath(replay.Header);
            if (IsBetter(replay.Header, best))
            {
                // Written whole beside it and renamed over it: whatever lay there (a pipe, a half copy) is never opened.
                replay.Write(best);
            }
            Rotate(Folder, RecentPrefix + "*" + Replay.Extension, RecentKept);
            if (failing is not null)
            {
                failing = null;
                Engine.Log.Info($"Replays are kept in {Folder} again");
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing != e.Message)
            {
                failing = e.Message;
                Engine.Log.Warning($"Replays are not kept in {Folder}: {e.Message}");
            }
            return null;
        }
    }

    public string BestPath(ReplayHeader header) => header.Daily is { } day
        ? BestDailyPath(day)
        : header.Endless ? Path.Combine(Folder, "best-endless" + Replay.Extension) : BestLevelPath(header.Level);

    /// <summary>Where the best run of level <paramref name="level"/> is kept.</summary>
    public string BestLevelPath(int level) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"best-level-{level}") + Replay.Extension);

    /// <summary>Where the best attempt at the daily run of <paramref name="day"/> is kept, scored or practice.</summary>
    public string BestDailyPath(DateOnly day) => Path.Combine(Folder, "best-daily-" + DailyRun.Format(day) + Replay.Extension);

    static string Kind(ReplayHeader header) => header.Daily is { } day
        ? "daily-" + DailyRun.Format(day)
        : header.Endless ? "endless" : string.Create(CultureInfo.InvariantCulture, $"level{header.Level}");

    /// <summary>The replay kept at <paramref name="path"/> (a best's), or null when none is; a damaged one throws <see cref="ReplayException"/>.</summary>
    public static Replay? ReadKept(string path) => File.Exists(path) ? Replay.Read(path) : null;

    /// <summary>A won run beats a lost one; then the higher score; a best that cannot be read is replaced.</summary>
    static bool IsBetter(ReplayHeader candidate, string bestPath)
    {
        if (candidate.End is ReplayEnd.Left or ReplayEnd.Fault)
        {
            return false;
        }
        if (!File.Exists(bestPath))
        {
            return true;
        }
        ReplayHeader best;
        try
        {
            best = Replay.Read(bestPath).Header;
        }
        catch (ReplayException)
        {
            return true;
        }
        var (won, bestWon) = (candidate.End == ReplayEnd.Win, best.End == ReplayEnd.Win);
        return won != bestWon ? won : candidate.Score > best.Score;
    }

    /// <summary>Deletes the oldest files of <paramref name="folder"/> matching <paramref name="pattern"/> beyond the newest <paramref name="kept"/>.</summary>
    public static void Rotate(string folder, string pattern, int kept)
    {
        var files = Directory.GetFiles(folder, pattern);
        if (files.Length <= kept)
        {
            return;
        }
        // The names start with their time, so the oldest sort first.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var old in files.AsSpan(0, files.Length - kept))
        {
            File.Delete(old);
        }
    }
}
