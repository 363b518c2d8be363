using System.Diagnostics;

namespace CubeBrawler.Tests;

/// <summary>A named pipe (FIFO) in a test's folder: opening it waits for a writer, which a game must never do.</summary>
static class NamedPipe
{
    public static void Make(string path)
    {
        using var make = Process.Start("mkfifo", [path]);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
    }

    /// <summary>Runs <paramref name="action"/>, failing if it is still waiting on a pipe after 30 s; returns what it threw.</summary>
    public static async Task<Exception?> WithoutWaiting(Action action)
    {
        var run = Task.Run(action);
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(30))) == run, "it waited on the pipe");
        return run.Exception?.InnerException;
    }
}
