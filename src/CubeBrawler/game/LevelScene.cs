using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The "Level" scene, built afresh for every run: sky, light and fog, the surviving service objects (the copies
/// of later builds remove themselves), the hero with his effects and health display (inactive until a run
/// starts), the following camera, and the canvas with the view manager and the main menu.
/// </summary>
public static class LevelScene
{
    // Far enough to the side that, standing on a row's last cube, the hero sees sky between his pillar and the next
    // row's: from straight behind, the next row lined up with his cube and hid the gap.
    public static readonly Vector3 CameraOffset = new(5f, 5.5f, -6.5f);
    static readonly Color Sky = Color.FromHex("697CFF");

    public static void Build()
    {
        // A race runs on the track of the run it races: the scene starts from that run's seed.
        var race = GhostRace.Current?.Take();
        ReplayRecorder.Current?.SceneBuilding(race?.Best.Header.Seed);
        var settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogColor = Sky;
        settings.FogDensity = 0.028f;
        settings.AmbientColor = new Color(0.42f, 0.42f, 0.5f);

        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        sun.Intensity = 0.9f;

        AudioSetup.BuildSceneObjects();
        ServicesSetup.CreateSceneObjects();
        var player = BuildHero();
        BuildCamera(player);
        CueMarkKit.Build(player);
        player.GameObject.SetActive(false);
        var screen = LevelCanvas.Build(player);
        if (race is { } raced)
        {
            RaceBadge.Build(player, raced.Track, screen.root!.Transform);
        }
        FrameTimeOverlay.Install();
        WindowModeKeeper.Install();
    }

    internal static PlayerCtrl BuildHero()
    {
        var hero = new GameObject("Player");
        var player = hero.AddComponent<PlayerCtrl>();
        var model = HeroFigure.Build(hero.Transform, HeroLocker.Current?.Worn ?? HeroLooks.Classic);
        player.target = model;
        player.anim = model.GetComponent<Animator>();
        for (var variant = 1; variant <= AnimNames.AttackVariants; variant++)
        {
            player.atkEffects[variant - 1] = AttackEffect.Build(model.Transform, variant);
            player.impactEffects[variant - 1] = AttackEffect.BuildImpact(model.Transform, variant);
        }
        player.eff_jump = JumpDust.Build(hero.Transform);
        player.eff_byhit = HitFlash.Build(model.Transform);
        HeroHud.Build(player);
        return player;
    }

    internal static Camera BuildCamera(PlayerCtrl player)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 55f;
        camera.Transform.Position = CameraOffset;
        // The view direction is (-3.2, -5.2, 10.5): down and ahead along the track, which runs
        // towards +z.
        camera.Transform.Rotation = EulerMath.LookRotation(new Vector3(0f, 1f, 3f) - CameraOffset);
        var follow = camera.GameObject.AddComponent<CameraCtrl>();
        camera.GameObject.AddComponent<CameraShake>();
        camera.GameObject.AddComponent<CameraPunch>().lens = camera;
        SkyHaze.Build(camera);
        follow.target = player.GameObject;
        (follow.x, follow.y, follow.z) = (CameraOffset.X, CameraOffset.Y, CameraOffset.Z);
        // The controller finds CameraPunch through this field; while it is unset, hits and blows
        // do not punch the camera.
        player.mCamera = camera;
        // Done here because the outline needs the camera, which does not exist yet when the hero
        // is built.
        if (player.target && player.target.GetComponent<HeroOutline>() is { } outline)
        {
            outline.view = camera;
        }
        return camera;
    }
}
