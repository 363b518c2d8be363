using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// An X server (Xvfb) of this test run's own, so that no other program's window, X server or display number can
/// get in the way. It picks a free number itself (-displayfd) and goes with the test process however that ends: a
/// shell between the two stops it when the pipe from the test process closes. The run's own one never resets when
/// its last client leaves (a reset turns away whoever connects at that moment).
/// </summary>
public sealed partial class TestDisplay : IDisposable
{
    static readonly Lazy<TestDisplay?> shared = new(() => Available ? new TestDisplay("-noreset") : null);

    readonly Process guard;

    /// <param name="serverArgs">Further Xvfb options, such as "-extension GLX" for a display without OpenGL.</param>
    public TestDisplay(params string[] serverArgs)
    {
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-c", "Xvfb \"$@\" 2>/dev/null & server=$!; read _; kill $server; wait $server", "sh",
                     "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var arg in serverArgs)
        {
            start.ArgumentList.Add(arg);
        }
        guard = Process.Start(start)!;
        guard.ErrorDataReceived += (_, _) => { };
        guard.BeginErrorReadLine();
        // Xvfb writes its number once it accepts connections.
        var number = guard.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
        Name = ":" + number.Trim();
    }

    /// <summary>Whether Xvfb can be started here.</summary>
    public static bool Available =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    /// <summary>The one display of this test run, started at the first ask; null where there is no Xvfb.</summary>
    public static TestDisplay? Shared => shared.Value;

    /// <summary>The value of DISPLAY for programs that should use this server.</summary>
    public string Name { get; }

    /// <summary>
    /// Makes the run's own display this process's DISPLAY (for windows opened here and for every program it starts),
    /// where Xvfb is there; else the display the run was given stays.
    /// </summary>
    public static void UseForThisRun()
    {
        if (Shared is { } display)
        {
            Environment.SetEnvironmentVariable("DISPLAY", display.Name);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            // The window library reads the process's own environment, which .NET's copy does not change.
            _ = SetNativeEnvironment("DISPLAY", display.Name, 1);
            _ = UnsetNativeEnvironment("WAYLAND_DISPLAY");
        }
    }

    public void Dispose()
    {
        guard.StandardInput.Close();
        guard.WaitForExit();
        guard.Dispose();
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNativeEnvironment(string name);
}
