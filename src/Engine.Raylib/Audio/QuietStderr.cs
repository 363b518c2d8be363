using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Sends the process's standard error to /dev/null for a moment: the sound libraries under raylib
/// print dozens of lines there when a machine has no sound card, and the game says so in one line.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    const int StderrFd = 2;
    const int WriteOnly = 1;

    readonly int saved = -1;

    public QuietStderr()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var devNull = Open("/dev/null", WriteOnly);
        if (devNull < 0)
        {
            return;
        }
        Console.Error.Flush();
        saved = Dup(StderrFd);
        if (saved >= 0)
        {
            _ = Dup2(devNull, StderrFd);
        }
        _ = Close(devNull);
    }

    public void Dispose()
    {
        if (saved >= 0)
        {
            _ = Dup2(saved, StderrFd);
            _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
