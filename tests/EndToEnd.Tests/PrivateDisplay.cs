using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>
/// An X server of the test's own (Xvfb on a free display number), so that no other program's window lies
/// under the pointer or takes the keys while real input events are sent.
/// </summary>
sealed class PrivateDisplay : IDisposable
{
    readonly Process server;

    public PrivateDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "800x1000x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes the display number once it accepts connections.
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
        Name = ":" + number.Trim();
    }

    /// <summary>The value of DISPLAY for programs that should use this server.</summary>
    public string Name { get; }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
