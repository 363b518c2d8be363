/*
 * Loads the game's first scene and checks that its sound objects are wired up, and that a long
 * vibration request sets the main camera's shake going.
 */
using Engine;

namespace CubeBrawler.Tests.Audio;

public class LevelAudioTests
{
    [Fact]
    public void The_level_brings_the_sound_players_with_the_music_and_a_camera_that_shakes_on_a_hit()
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step();

        Assert.Equal(SoundLibrary.Music, SoundMgr.Instance?.asourcebg?.Clip?.Name);
        Assert.NotNull(ResMgr.Instance);
        Assert.Same(Camera.Main?.GetComponent<CameraShake>(), CameraShake.Instance);

        VibMgr.vibrateLong();
        host.Step();

        Assert.True(CameraShake.Instance!.IsShaking);
    }
}
