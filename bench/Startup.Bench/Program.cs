using System.Diagnostics;
using System.Globalization;

// Start-up of builds of the game, side by side: each build is started in turn (so they share the machine's
// state), once first to warm the file cache, then --runs times. A run lasts until the program reports its first
// drawn frame (it logs that with --verbose); a second later its resident memory is read and it is stopped. A run
// that ends by itself (a crash) is reported and counted. The machine's load is printed with the figures, as a
// busy machine starts everything later.
//
//   xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet run -c Release --project bench/Startup.Bench -- [--runs N] NAME=COMMAND ...
//
// (-noreset: a desktop's display does not start over when a window closes, and Xvfb's doing so would add its
// restart to every run.) COMMAND is split at spaces; the game's --verbose and a fresh --data-dir are added to it.
// bench/BareWindow, published as the game's Linux release is, is the bare Raylib-cs program to put beside the game.

var runs = 20;
var builds = new List<(string Name, string[] Command)>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], out runs) && runs > 0)
    {
        i++;
    }
    else if (args[i].IndexOf('=') is > 0 and var equals)
    {
        builds.Add((args[i][..equals], args[i][(equals + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }
    else
    {
        Console.Error.WriteLine("usage: Startup.Bench [--runs N] NAME=COMMAND ...");
        return 64;
    }
}
if (builds.Count == 0)
{
    Console.Error.WriteLine("usage: Startup.Bench [--runs N] NAME=COMMAND ...");
    return 64;
}

var loadBefore = LoadAverage();
var seconds = builds.Select(_ => new List<double>()).ToArray();
var memory = builds.Select(_ => new List<long>()).ToArray();
var failures = new int[builds.Count];
for (var run = 0; run <= runs; run++)
{
    for (var b = 0; b < builds.Count; b++)
    {
        var (startUp, rss) = StartOnce(builds[b].Command);
        if (startUp is null)
        {
            failures[b]++;
        }
        else if (run > 0)
        {
            seconds[b].Add(startUp.Value);
            memory[b].Add(rss);
        }
    }
}

Console.WriteLine($"start-up to the first drawn frame, {runs} warm runs each, alternating; load {loadBefore} before, {LoadAverage()} after:");
for (var b = 0; b < builds.Count; b++)
{
    var s = seconds[b].Order().ToArray();
    var failed = failures[b] > 0 ? $"  ({failures[b]} runs failed)" : "";
    Console.WriteLine(s.Length == 0 ? $"  {builds[b].Name,-12} no run reached the menu" : string.Create(CultureInfo.InvariantCulture,
        $"  {builds[b].Name,-12} median {s[s.Length / 2]:0.000} s  (min {s[0]:0.000}, max {s[^1]:0.000})  resident at the menu {memory[b].Order().ElementAt(s.Length / 2) / 1024.0:0} MiB{failed}"));
}
if (builds.Count > 1 && seconds[0].Count > 0)
{
    for (var b = 1; b < builds.Count; b++)
    {
        if (seconds[b].Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {builds[b].Name} against {builds[0].Name}: start-up {Median(seconds[b]) / Median(seconds[0]):0.00}x, resident {(double)Median(memory[b]) / Median(memory[0]):0.00}x"));
        }
    }
}
return 0;

static T Median<T>(List<T> values) => values.Order().ElementAt(values.Count / 2);

// The one-minute load average, as the machine reports it.
static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

// A run that draws no frame, or ends by itself at the menu, is told on standard error and counted as failed.
static (double? Seconds, long ResidentKiB) StartOnce(string[] command)
{
    var data = Directory.CreateTempSubdirectory("cb-startup-");
    try
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in command[1..].Concat(["--verbose", "--data-dir", data.FullName]))
        {
            start.ArgumentList.Add(arg);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        double? startUp = null;
        while (process.StandardError.ReadLine() is { } line)
        {
            if (line.Contains("first frame on screen", StringComparison.Ordinal))
            {
                startUp = clock.Elapsed.TotalSeconds;
                break;
            }
        }
        var rest = process.StandardError.ReadToEndAsync();
        if (process.WaitForExit(1000))
        {
            Console.Error.WriteLine($"{string.Join(' ', command)} ended {(startUp is null ? "before its first frame" : "at the menu")} (exit code {process.ExitCode}): {rest.Result}");
            return (null, 0);
        }
        var rss = ResidentKiB(process.Id);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (startUp, rss);
    }
    finally
    {
        data.Delete(recursive: true);
    }
}

static long ResidentKiB(int pid)
{
    foreach (var line in File.ReadLines($"/proc/{pid}/status"))
    {
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
        {
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
    }
    return 0;
}
