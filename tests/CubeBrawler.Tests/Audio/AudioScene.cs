/*
 * Launches a game on a registered test scene that holds the sound objects, then steps one frame so
 * that tests find it running. The accessors reach the sound manager, its two sources and the
 * output device; disposing the scene disposes the host.
 */
using Engine;

namespace CubeBrawler.Tests.Audio;

/// <summary>A launched game whose scene holds just the sound objects, as the game's scene sets them up.</summary>
public sealed class AudioScene : IDisposable
{
    public const string Name = "AudioTest";

    /// <summary>
    /// The extra action runs inside the scene builder, after the sound objects have been made.
    /// </summary>
    public AudioScene(Action? extra = null)
    {
        Host = TestGame.Create();
        Host.Scenes.Register(Name, () =>
        {
            AudioSetup.BuildSceneObjects();
            extra?.Invoke();
        });
        Host.Scenes.LoadSceneNow(Name);
        Host.Step();
    }

    public GameHost Host { get; }

    public SilentAudioDevice Device => (SilentAudioDevice)Host.Audio;

    public SoundMgr Sound => SoundMgr.Instance ?? throw new InvalidOperationException("no SoundMgr");

    public AudioSource Effects => Sound.asource!;

    public AudioSource Music => Sound.asourcebg!;

    public static bool SoundOn
    {
        set => DataMgr.Instance.userData.sound = value;
    }

    public void Reload()
    {
        Host.Scenes.LoadScene(Name);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
