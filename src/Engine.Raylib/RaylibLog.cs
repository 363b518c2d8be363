using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>raylib's own log lines, sent to standard error like the game's (raylib prints to standard output).</summary>
internal static unsafe class RaylibLog
{
    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        var kind = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "warning",
            TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
            _ => "info",
        };
        Console.Error.WriteLine($"{kind}: raylib: {Logging.GetLogMessage((IntPtr)format, (IntPtr)args)}");
    }
}
