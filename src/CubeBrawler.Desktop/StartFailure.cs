using System.Runtime.InteropServices;

namespace CubeBrawler.Desktop;

/// <summary>
/// An error that stops the game before it starts (a wrong command line among them): its one line goes to standard
/// error (and so to the run's log, once there is one); on Windows, where a program started from Explorer has no
/// console, it is also shown in a message box.
/// </summary>
public static class StartFailure
{
    public static int Report(int exitCode, string line)
    {
        Console.Error.WriteLine(line);
        if (OperatingSystem.IsWindows() && ErrorsGoNowhere())
        {
            _ = MessageBoxW(IntPtr.Zero, line, "Cube Brawler", MessageBoxIconError);
        }
        return exitCode;
    }

    // Started from a console or with its output caught, the line is read there; a box would only wait for a click.
    static bool ErrorsGoNowhere()
    {
        var handle = GetStdHandle(StdErrorHandle);
        return handle == IntPtr.Zero || handle == new IntPtr(-1) || GetFileType(handle) == FileTypeUnknown;
    }

    const int StdErrorHandle = -12;
    const uint FileTypeUnknown = 0;
    const uint MessageBoxIconError = 0x10;

    [DllImport("user32.dll", CharSet = CharSet.Unicode, ExactSpelling = true)]
    static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);

    [DllImport("kernel32.dll", ExactSpelling = true)]
    static extern IntPtr GetStdHandle(int which);

    [DllImport("kernel32.dll", ExactSpelling = true)]
    static extern uint GetFileType(IntPtr handle);
}
