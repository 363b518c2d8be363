using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>raylib's own log lines, sent to standard error like the game's (raylib prints to standard output).</summary>
internal static unsafe class RaylibLog
{
    // Lines held back while the window opens, or null.
    static List<string>? held;

    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&Write);

    /// <summary>Holds raylib's lines back until <see cref="Release"/>.</summary>
    public static void Hold() => held = [];

    /// <summary>Prints the lines held back, or drops them.</summary>
    public static void Release(bool print)
    {
        var lines = held ?? [];
        held = null;
        if (print)
        {
            lines.ForEach(Console.Error.WriteLine);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        var kind = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "warning",
            TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
            _ => "info",
        };
        var line = $"{kind}: raylib: {Logging.GetLogMessage((IntPtr)format, (IntPtr)args)}";
        if (held is not null)
        {
            held.Add(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }
}
