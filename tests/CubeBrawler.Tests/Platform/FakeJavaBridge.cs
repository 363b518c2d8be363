namespace CubeBrawler.Tests.Platform;

/// <summary>A Java bridge that records what is asked of it and can fail at one chosen step.</summary>
public sealed class FakeJavaBridge : IJavaBridge
{
    public const string Activity = "activity";

    /// <summary>The step that throws: "find plugin", "find player", "activity" or "call"; null for none.</summary>
    public string? FailAt { get; init; }

    public List<string> Calls { get; } = [];

    public int OpenHandles { get; private set; }

    public IJavaClass FindClass(string className)
    {
        Calls.Add("find " + className);
        var step = className == VibrationPlugin.ClassName ? "find plugin" : "find player";
        if (FailAt == step)
        {
            throw new JavaBridgeException($"{className} not found");
        }
        OpenHandles++;
        return new Handle(this, className);
    }

    sealed class Handle(FakeJavaBridge bridge, string className) : IJavaClass
    {
        public object? GetStatic(string field)
        {
            bridge.Calls.Add($"get {className}.{field}");
            return bridge.FailAt == "activity" ? throw new JavaBridgeException("no activity") : Activity;
        }

        public void CallStatic(string method, params object?[] args)
        {
            bridge.Calls.Add($"call {className}.{method}({string.Join(", ", args)}: {string.Join(", ", args.Select(a => a?.GetType().Name))})");
            if (bridge.FailAt == "call")
            {
                throw new InvalidOperationException("the vibrator broke");
            }
        }

        public void Dispose()
        {
            bridge.Calls.Add("release " + className);
            bridge.OpenHandles--;
        }
    }
}
