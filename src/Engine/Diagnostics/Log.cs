namespace Engine;

/// <summary>The engine's log, for game code: information, warning and error lines.</summary>
public static class Log
{
    static LogSink? Sink => GameHost.TryCurrent?.Log;

    /// <summary>An information line.</summary>
    public static void Info(string message) => Sink?.Write(LogLevel.Info, message);

    /// <summary>A warning: something is wrong, the game goes on.</summary>
    public static void Warning(string message) => Sink?.Write(LogLevel.Warning, message);

    /// <summary>An error: something failed.</summary>
    public static void Error(string message) => Sink?.Write(LogLevel.Error, message);

    /// <summary>An error line naming where the exception came from, with its stack.</summary>
    public static void Exception(Exception e, string where) => Sink?.WriteException(e, where);
}
