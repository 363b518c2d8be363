using Engine;

namespace CubeBrawler;

/// <summary>
/// Vibration through the Android plug-in, reached over the Java bridge. The player's vibration setting is
/// read on every request; while it is off the bridge is not touched. A missing plug-in or a failing call
/// never reaches the caller (it is in the middle of handling a press or a hit): the first such failure
/// of a launch is logged as a warning, later ones are dropped quietly.
/// </summary>
public static class VibMgr
{
    const long ShortPulse = 20;
    const long LongPulse = 100;
    // Boxed once, and passed in an argument array kept by the link, so that a request allocates nothing.
    static readonly object ShortPulseArgument = ShortPulse;
    static readonly object LongPulseArgument = LongPulse;

    /// <summary>The host's bridge, and whether a failure was logged in this launch.</summary>
    sealed class Link
    {
        public IJavaBridge? bridge;
        public bool failureLogged;
        public readonly object?[] arguments = new object?[2];
    }

    static Link HostLink => GameHost.Current.Instances.Get(static () => new Link());

    /// <summary>Sets the bridge requests go to, as at launch (the game's set-up; tests put a fake one in).</summary>
    internal static void UseBridge(IJavaBridge value)
    {
        var link = HostLink;
        link.bridge = value;
        link.failureLogged = false;
    }

    /// <summary>A short pulse: a jump or an attack was accepted.</summary>
    public static void vibrate() => vib(ShortPulseArgument);

    /// <summary>A long pulse: the hero was hurt.</summary>
    public static void vibrateLong() => vib(LongPulseArgument);

    /// <param name="time">The pulse's milliseconds, a boxed <see cref="long"/>.</param>
    static void vib(object time)
    {
        var link = HostLink;
        if (!DataMgr.Instance.userData.vib || link.bridge is not { } bridge)
        {
            return;
        }
        IJavaClass? plugin = null;
        try
        {
            plugin = bridge.FindClass(VibrationPlugin.ClassName);
            using var player = bridge.FindClass(VibrationPlugin.PlayerClassName);
            var activity = player.GetStatic(VibrationPlugin.ActivityField);
            link.arguments[0] = activity;
            link.arguments[1] = time;
            plugin.CallStatic(VibrationPlugin.VibrateMethod, link.arguments);
        }
        catch (Exception e)
        {
            if (!link.failureLogged)
            {
                link.failureLogged = true;
                Engine.Log.Warning($"Vibration unavailable: {e.Message}");
            }
        }
        finally
        {
            plugin?.Dispose();
        }
    }
}
