namespace CubeBrawler;

/// <summary>
/// The Java bridge of the desktop build. It answers the two classes vibration needs: the engine's player
/// class with its "currentActivity" field, and the vibration plug-in "com.kelp.zhendong.mSDK", whose
/// static "vibrate"(activity, milliseconds) shakes the camera instead (a desktop has no vibrator, and
/// raylib has no working gamepad rumble). Any other class, field or method is missing, as on a phone.
/// </summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    const string PluginClass = VibrationPlugin.ClassName;
    const string PlayerClass = VibrationPlugin.PlayerClassName;
    const string ActivityField = VibrationPlugin.ActivityField;
    const string VibrateMethod = VibrationPlugin.VibrateMethod;

    readonly object activity = new DesktopActivity();
    // Released handles are given out again, so that the vibration of every press allocates nothing.
    readonly List<Handle> free = [];

    /// <summary>Handles found and not yet released.</summary>
    public int OpenHandles { get; private set; }

    public IJavaClass FindClass(string className)
    {
        if (className is not (PluginClass or PlayerClass))
        {
            throw new JavaBridgeException($"Java class {className} not found");
        }
        OpenHandles++;
        for (var i = free.Count - 1; i >= 0; i--)
        {
            if (free[i].ClassName == className)
            {
                var handle = free[i];
                free.RemoveAt(i);
                handle.Reopen();
                return handle;
            }
        }
        return new Handle(this, className);
    }

    /// <summary>
    /// How long the camera shakes for a pulse of <paramref name="milliseconds"/>: a little longer than the
    /// pulse, so even a 20 ms tap is seen, and growing with it.
    /// </summary>
    public static float ShakeSeconds(long milliseconds) => 0.1f + milliseconds * 0.002f;

    void Vibrate(object?[] args)
    {
        if (args is not [var target, long milliseconds] || target != activity || milliseconds < 0)
        {
            throw new JavaBridgeException($"{PluginClass}.{VibrateMethod} takes (activity, long ≥ 0)");
        }
        CameraShake.Instance?.Shake(ShakeSeconds(milliseconds));
    }

    sealed class DesktopActivity
    {
        public override string ToString() => "desktop activity";
    }

    sealed class Handle(DesktopJavaBridge bridge, string className) : IJavaClass
    {
        bool released;

        public string ClassName => className;

        public void Reopen() => released = false;

        public object? GetStatic(string field)
        {
            ThrowIfReleased();
            return className == PlayerClass && field == ActivityField
                ? bridge.activity
                : throw new JavaBridgeException($"{className} has no static field {field}");
        }

        public void CallStatic(string method, params object?[] args)
        {
            ThrowIfReleased();
            if (className != PluginClass || method != VibrateMethod)
            {
                throw new JavaBridgeException($"{className} has no static method {method}");
            }
            bridge.Vibrate(args);
        }

        public void Dispose()
        {
            if (!released)
            {
                released = true;
                bridge.OpenHandles--;
                bridge.free.Add(this);
            }
        }

        void ThrowIfReleased() => ObjectDisposedException.ThrowIf(released, this);
    }
}
