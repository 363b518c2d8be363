using System.Globalization;
using System.Text;

namespace CubeBrawler.Desktop;

/// <summary>
/// Everything the program writes to standard error (its warnings and errors, and with --verbose its information
/// lines) also goes into log.txt in the data folder: a Windows player has no console, and anyone can mail the file.
/// Each run starts with a header line; the newest runs are kept.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FileName = "log.txt";

    public const int RunsKept = 5;

    /// <summary>A run that keeps failing every frame must not fill the disk: its log is cut at this size.</summary>
    public const int MaxRunChars = 1 << 20;

    const string RunMarker = "=== ";

    readonly TextWriter console;
    readonly StreamWriter file;

    RunLog(TextWriter console, StreamWriter file)
    {
        this.console = console;
        this.file = file;
        Console.SetError(new Tee(console, file));
    }

    /// <summary>Starts this run's log in <paramref name="folder"/>; without one (a folder it cannot write) the console alone shows the lines.</summary>
    public static RunLog? Open(string folder, DateTime now)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var earlier = File.Exists(path) ? KeepNewest(File.ReadAllText(path), RunsKept - 1) : "";
            var file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            file.Write(earlier);
            file.WriteLine(Header(now));
            return new RunLog(Console.Error, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: no log of this run: {path} cannot be written ({e.Message})");
            return null;
        }
    }

    public static string Header(DateTime now) =>
        $"{RunMarker}{GameVersion.NameAndVersion}, {now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC, {Environment.OSVersion.VersionString}";

    /// <summary>The last <paramref name="runs"/> runs of an earlier log (anything before its first run's header is dropped).</summary>
    public static string KeepNewest(string log, int runs)
    {
        var starts = new List<int>();
        for (var at = 0; at < log.Length; at = log.IndexOf('\n', at) is var end and >= 0 ? end + 1 : log.Length)
        {
            if (string.CompareOrdinal(log, at, RunMarker, 0, RunMarker.Length) == 0)
            {
                starts.Add(at);
            }
        }
        if (starts.Count == 0 || runs <= 0)
        {
            return "";
        }
        var kept = log[starts[Math.Max(0, starts.Count - runs)]..];
        return kept.EndsWith('\n') ? kept : kept + Environment.NewLine;
    }

    public void Dispose()
    {
        Console.SetError(console);
        file.Dispose();
    }

    /// <summary>Writes to the console and the file; past <see cref="MaxRunChars"/>, to the console alone.</summary>
    sealed class Tee(TextWriter console, StreamWriter file) : TextWriter
    {
        int written;

        public override Encoding Encoding => console.Encoding;

        public override void Write(char value)
        {
            console.Write(value);
            ToFile(value.ToString());
        }

        public override void Write(string? value)
        {
            console.Write(value);
            ToFile(value);
        }

        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        public override void WriteLine(string? value) => Write(value + NewLine);

        public override void Flush()
        {
            console.Flush();
            file.Flush();
        }

        void ToFile(string? value)
        {
            if (string.IsNullOrEmpty(value) || written > MaxRunChars)
            {
                return;
            }
            written += value.Length;
            try
            {
                file.Write(written > MaxRunChars ? $"{value}(the rest of this run is not logged: it wrote more than {MaxRunChars} characters){NewLine}" : value);
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game; the console still shows every line.
                written = MaxRunChars + 1;
            }
        }
    }
}
