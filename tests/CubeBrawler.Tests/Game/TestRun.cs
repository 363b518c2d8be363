using System.Numerics;
using CubeBrawler.Tests.Data;
using CubeBrawler.Tests.Services;
using Engine;

namespace CubeBrawler.Tests.Game;

/// <summary>
/// A run set up as the Level scene sets it up (the hero with his effects and health display, a camera), on a
/// track of test segments, with fake outside services that record every analytics call. Not started: the first
/// press (<see cref="Fight"/>, <see cref="Jump"/>) lets the hero move, as the in-game screen's first click does.
/// </summary>
sealed class TestRun : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Three cubes, the last one to the side.</summary>
    public static readonly SegmentLayout A = Layout("A", new(0f, 0f), new(0f, 3f), new(1.5f, 6f));

    /// <summary>Two cubes.</summary>
    public static readonly SegmentLayout B = Layout("B", new(0f, 0f), new(0f, 3f));

    readonly ServiceTestGame game;

    /// <summary>A level run over <paramref name="segments"/>, or an endless run cycling through them.</summary>
    public TestRun(SegmentLayout[] segments, bool endless = false, string? selfDamage = null, Action<TestRun>? beforeInit = null, Action<GameHost>? tables = null)
    {
        game = Prepare(segments, endless, selfDamage, tables);
        Player = LevelScene.BuildHero();
        Camera = LevelScene.BuildCamera(Player);
        Player.isInf = endless;
        Host.Step(1, Dt);
        beforeInit?.Invoke(this);
        Player.Init();
    }

    TestRun(ServiceTestGame game, PlayerCtrl player)
    {
        this.game = game;
        Player = player;
        Camera = player.mCamera!;
    }

    /// <summary>
    /// A level run, or an endless one, entered from the Level scene as after "replay", with the in-game screen
    /// over it; the first-time guides are done.
    /// </summary>
    public static TestRun WithScreen(SegmentLayout[] segments, bool endless = false, Action<GameHost>? tables = null)
    {
        var game = Prepare(segments, endless, selfDamage: null, tables);
        PlayerPrefs.SetInt("NewUser_Fight", 1);
        PlayerPrefs.SetInt("NewUser_Jump", 1);
        DataMgr.Instance.isShowMainView = false;
        game.Host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        game.Host.Step(2, Dt);
        return new TestRun(game, DataMgr.Instance.player!);
    }

    /// <summary>The in-game screen, when the run has one.</summary>
    public GameVIew View => Player.gameView!;

    static ServiceTestGame Prepare(SegmentLayout[] segments, bool endless, string? selfDamage, Action<GameHost>? tables)
    {
        var game = new ServiceTestGame();
        game.PassAppCheck();
        var host = game.Host;
        var items = string.Join("\n", segments.Select((s, i) => $"{i + 1},{s.Name}"));
        TableFixtures.RegisterCsv(host, "Level_MapItem", "ID,maps\n" + items);
        var slots = string.Join(",", segments.Select((_, i) => i + 1));
        TableFixtures.RegisterCsv(host, "Level_Map", $"ID,maps\n1,\"{slots}\"");
        TableFixtures.RegisterCsv(host, "Level_Inf", "ID,maps\n" + string.Join("\n", segments.Select((_, i) => $"{i + 1},{i + 1}")));
        TableFixtures.RegisterCsv(host, "Level_selfdamage", selfDamage ?? "ID,time,damage\n1,100,0");
        tables?.Invoke(host);
        // The test segments' enemies keep the timings the timeline tests are written for (first blow at 0.5 s,
        // then every 1 s, 6 damage, 2 back), whatever the shipped grub's place in the difficulty curve.
        host.Resources.RegisterTemplate(EnemyKit.TemplatePath + 1, () => GrubSkin.Build("Skin1", new EnemyTimings(0.5f, 1f, 6f, 2f), veteran: false));
        foreach (var segment in segments.DistinctBy(s => s.Name))
        {
            host.Resources.RegisterTemplate(SegmentLayouts.TemplatePath + segment.Name, () => SegmentLayouts.Build(segment));
        }
        DataMgr.Instance.isInf = endless;
        return game;
    }

    public static SegmentLayout Layout(string name, params Vector2[] cubes) => new(name, 1, "Cube_Grass", cubes);

    public GameHost Host => game.Host;

    public PlayerCtrl Player { get; }

    public Camera Camera { get; }

    public FakeAnalytics Analytics => game.Analytics;

    public DataMgr Data => DataMgr.Instance;

    public double Now => Host.Clock.Time;

    /// <summary>A fight press; the first of a run is judged twice, as the screen's first click does.</summary>
    public void Fight()
    {
        if (!Player.isStartGame)
        {
            Player.StartGame();
        }
        Player.CheckAtk();
    }

    public void Jump()
    {
        if (!Player.isStartGame)
        {
            Player.StartGame_Jump();
        }
        Player.CheckJump();
    }

    /// <summary>The right press for the next obstacle.</summary>
    public void Press()
    {
        if (Player.inputType == PlayerCtrl.InputType.Atk)
        {
            Fight();
        }
        else
        {
            Jump();
        }
    }

    public void Step(float seconds) => Host.StepSeconds(seconds, Dt);

    /// <summary>Steps frames up to the last one whose clock is not past <paramref name="time"/>.</summary>
    public void StepUntil(double time)
    {
        while (Host.Clock.Time + Dt < time + 1e-4)
        {
            Host.Step(1, Dt);
        }
    }

    /// <summary>Steps until the move under way has landed (at most two seconds).</summary>
    public void Land()
    {
        for (var i = 0; i < 120 && Player.isHandlePlayer; i++)
        {
            Host.Step(1, Dt);
        }
        Assert.False(Player.isHandlePlayer, "the move did not land");
    }

    /// <summary>Presses the right button and lands, <paramref name="moves"/> times.</summary>
    public void Play(int moves)
    {
        for (var i = 0; i < moves; i++)
        {
            Press();
            Land();
        }
    }

    public IEnumerable<AnalyticsCall> Events(string name) => Analytics.Calls.Where(c => c.Event == name);

    public Vector3 CubeAt(int segment, int cube) => Player.mapDic[segment].cubeList[cube].Transform.Position;

    public void Dispose() => game.Dispose();
}
