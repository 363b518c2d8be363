/*
 * Tests the desktop side of vibration at two levels. Through VibMgr, a vibration must become a
 * camera shake whose length follows the pulse, and must do no harm when the scene has no shake.
 * Directly on DesktopJavaBridge, handles must be counted and calls with wrong names or arguments
 * must throw. ShakenCamera supplies the scene and SecondsShaking measures a shake by stepping the
 * host until it stops.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Platform;

public class DesktopJavaBridgeTests
{
    [Fact]
    public void Vibration_on_the_desktop_shakes_the_camera_for_longer_the_longer_the_pulse()
    {
        using var host = TestGame.Create();
        var shake = ShakenCamera(host);

        VibMgr.vibrate();
        var shortPulse = SecondsShaking(host, shake);
        VibMgr.vibrateLong();
        // The first measurement has run its shake to the end, so the long pulse is timed from a
        // still camera.
        var longPulse = SecondsShaking(host, shake);

        Assert.InRange(shortPulse, 0.1f, 0.2f);
        Assert.InRange(longPulse, 0.25f, 0.4f);
        Assert.Equal(Quaternion.Identity, shake.Transform.LocalRotation);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Without_a_camera_shake_in_the_scene_a_request_is_quietly_absorbed()
    {
        using var host = TestGame.Create();
        VibMgr.vibrateLong();
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_handle_it_gives_out_is_counted_until_released_and_dead_after()
    {
        var bridge = new DesktopJavaBridge();
        var plugin = bridge.FindClass(VibrationPlugin.ClassName);
        using (bridge.FindClass(VibrationPlugin.PlayerClassName))
        {
            Assert.Equal(2, bridge.OpenHandles);
        }
        plugin.Dispose();
        // The second Dispose must change nothing: if it were counted again, OpenHandles would end
        // at -1 instead of 0.
        plugin.Dispose();

        Assert.Equal(0, bridge.OpenHandles);
        Assert.Throws<ObjectDisposedException>(() => plugin.CallStatic(VibrationPlugin.VibrateMethod));
    }

    /// <summary>
    /// Each case gets a fresh bridge and makes one mistake. Arguments travel as objects, so 20
    /// arrives as a boxed int and is refused where 20L fits; the no activity case passes a proper
    /// long so that only the null can be at fault.
    /// </summary>
    public static TheoryData<string, Action<IJavaBridge>> Misuses => new()
    {
        { "an unknown class", b => b.FindClass("com.example.Nothing") },
        { "an unknown field", b => b.FindClass(VibrationPlugin.PlayerClassName).GetStatic("mainActivity") },
        { "a field of the plugin", b => b.FindClass(VibrationPlugin.ClassName).GetStatic(VibrationPlugin.ActivityField) },
        { "an unknown method", b => b.FindClass(VibrationPlugin.ClassName).CallStatic("cancel") },
        { "vibrate on the player class", b => b.FindClass(VibrationPlugin.PlayerClassName).CallStatic(VibrationPlugin.VibrateMethod, null, 20L) },
        { "an int for the long", b => b.FindClass(VibrationPlugin.ClassName).CallStatic(VibrationPlugin.VibrateMethod, Activity(b), 20) },
        { "no activity", b => b.FindClass(VibrationPlugin.ClassName).CallStatic(VibrationPlugin.VibrateMethod, null, 20L) },
        { "a negative duration", b => b.FindClass(VibrationPlugin.ClassName).CallStatic(VibrationPlugin.VibrateMethod, Activity(b), -1L) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void What_a_phone_would_refuse_it_refuses_too(string what, Action<IJavaBridge> misuse)
    {
        // The text only names the case in the test results; the discard marks it as used.
        _ = what;
        Assert.Throws<JavaBridgeException>(() => misuse(new DesktopJavaBridge()));
    }

    static object? Activity(IJavaBridge bridge) =>
        bridge.FindClass(VibrationPlugin.PlayerClassName).GetStatic(VibrationPlugin.ActivityField);

    static CameraShake ShakenCamera(GameHost host)
    {
        CameraShake? shake = null;
        // The camera is created inside the scene's builder, so it belongs to the loaded scene;
        // shake stays null until LoadSceneNow has run the builder.
        host.Scenes.Register("Camera", () =>
        {
            shake = new GameObject("Main Camera").AddComponent<CameraShake>();
        });
        host.Scenes.LoadSceneNow("Camera");
        host.Step();
        return shake!;
    }

    static float SecondsShaking(GameHost host, CameraShake shake)
    {
        const float dt = 1f / 60f;
        var frames = 0;
        var moved = false;
        // The cap of 600 frames, 10 s, keeps a shake that never ends from hanging the test.
        while (shake.IsShaking && frames < 600)
        {
            host.Step(1, dt);
            moved |= shake.Transform.LocalRotation != Quaternion.Identity;
            frames++;
        }
        // Fails also when no shake began, since the loop then never runs and the result would be a
        // meaningless 0.
        Assert.True(moved);
        return frames * dt;
    }
}
