using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

// raylib segfaults when asked to alias a sound that failed to load, which is every sound on a machine
// without a sound device (CI): there the device must stay silent, say so once, and never crash.
[Collection(RealWindow.Name)]
public class AudioDeviceTests
{
    [Fact]
    public void Every_call_is_safe_with_or_without_a_device()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        using var device = new RaylibAudioDevice(Raylib_cs.TraceLogLevel.Warning);
        var clip = new AudioClip("beep", [.. Enumerable.Range(0, 2205).Select(i => (short)(i % 100 * 200))], 22050);
        var looping = new GameObject("music").AddComponent<AudioSource>();
        looping.Clip = clip;
        looping.Loop = true;
        var once = new GameObject("effect").AddComponent<AudioSource>();
        once.Clip = clip;

        for (var i = 0; i < 12; i++)
        {
            device.PlayOneShot(clip, 0.5f);
        }
        device.Play(looping);
        device.Play(once);
        device.VolumeChanged(looping);
        device.Update();
        device.Update();
        device.Stop(looping);
        device.Stop(once);

        var warnings = host.Log.Entries.Count(e => e.Level == LogLevel.Warning);
        Assert.Equal(device.Audible ? 0 : 1, warnings);
    }
}
