/*
 * Runs small hand-made tracks and watches mapDic, the hero's built segments keyed by a running
 * number from 1. Init builds the first of them; as the hero jumps from segment to segment, new
 * ones are added up to curMaxMapIndex and old ones behind curMapIndex are removed. Expected
 * numbers follow from the layouts: A has three cubes and takes two fights and a jump, B has two
 * and takes a fight and a jump. Other tests hand in empty segments, unknown names or incomplete
 * enemy skins and check both the substitute and the log, and the last one checks the camera's
 * motion.
 */
using System.Numerics;
using CubeBrawler.Tests.Data;
using Engine;

namespace CubeBrawler.Tests.Game;

// Building the track ahead of the hero, removing it behind him, endless stages, and segments that cannot be used.
public class TrackTests
{
    [Fact]
    public void A_short_level_builds_only_its_own_segments()
    {
        using var run = new TestRun([TestRun.A, TestRun.B, TestRun.A, TestRun.B]);
        // Building stops at the level's length here; an endless run begins with six segments.
        Assert.Equal(4, run.Player.curMaxMapIndex);
        Assert.Equal(4, run.Player.mapDic.Count);
    }

    [Fact]
    public void Segments_follow_each_other_with_a_gap_of_five()
    {
        using var run = new TestRun([TestRun.A, TestRun.B, TestRun.A]);
        Assert.Equal(0f, run.CubeAt(1, 0).Z);
        // A segment starts at the start of the one before, plus that one's length, plus 5: 0 + 6 +
        // 5 = 11, then 11 + 3 + 5 = 19.
        Assert.Equal(6f + 5f, run.CubeAt(2, 0).Z);
        Assert.Equal(6f + 5f + 3f + 5f, run.CubeAt(3, 0).Z);
        Assert.Equal(1.5f, run.CubeAt(1, 2).X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_segment_has_an_enemy_on_every_cube_but_the_first(int cubes)
    {
        // The layout comes second on the track, hence key 2 below. One cube gives a length of 0
        // and no enemy at all, three cubes give 6 and two enemies.
        var layout = TestRun.Layout("N", [.. Enumerable.Range(0, cubes).Select(i => new Vector2(0f, 3f * i))]);
        using var run = new TestRun([TestRun.A, layout]);
        var segment = run.Player.mapDic[2];
        Assert.Equal(cubes, segment.totalCount);
        Assert.Equal(3f * (cubes - 1), segment.GetLength());
        for (var i = 0; i < cubes; i++)
        {
            Assert.Equal(i > 0, segment.cubeList[i].GetComponentInChildren<NpcItem>() is not null);
        }
    }

    [Fact]
    public void A_one_cube_segment_is_left_by_a_jump_at_once()
    {
        var one = TestRun.Layout("One", Vector2.Zero);
        using var run = new TestRun([TestRun.A, one, TestRun.B]);
        // Two fights along A, then the jump onto the single cube.
        run.Play(3);
        Assert.Equal(run.CubeAt(2, 0), run.Player.Transform.Position);
        // The only cube is also the last of its segment, so no fight comes before the next jump.
        Assert.Equal(PlayerCtrl.InputType.Jump, run.Player.inputType);
        run.Play(1);
        Assert.Equal(run.CubeAt(3, 0), run.Player.Transform.Position);
    }

    [Fact]
    public void After_the_jump_onto_segment_four_segments_one_and_two_are_gone()
    {
        using var run = new TestRun([.. Enumerable.Repeat(TestRun.B, 10)]);
        // The objects are fetched now because their entries will have left mapDic by the time they
        // are checked.
        var first = run.Player.mapDic[1].GameObject;
        var second = run.Player.mapDic[2].GameObject;
        // Each two-cube segment takes a fight and a jump.
        run.Play(6);
        // One more frame gives the removal time to take effect before IsAlive is read.
        run.Host.Step(1, TestRun.Dt);

        Assert.Equal(4, run.Player.curMapIndex);
        // Six moves are three segments of two, which puts the hero on 4. What stays runs from 3,
        // the one behind him, to 9, five ahead; segment 10 is not built yet.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], run.Player.mapDic.Keys.Order());
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void An_endless_track_keeps_only_the_segments_from_the_one_behind_the_hero()
    {
        using var run = new TestRun([TestRun.B, TestRun.A, TestRun.B], endless: true);
        // One pass over B, A, B takes 2 + 3 + 2 = 7 moves. Forty moves are five passes and five
        // moves more, which ends on the first cube of segment 18.
        run.Play(40);
        var keys = run.Player.mapDic.Keys.Order().ToList();
        Assert.Equal(run.Player.curMapIndex - 1, keys[0]);
        Assert.Equal(run.Player.curMaxMapIndex, keys[^1]);
        Assert.True(run.Player.curMaxMapIndex > 10);
        // The number of segments kept may vary a little but must not grow with the distance.
        Assert.InRange(keys.Count, 6, 9);
    }

    [Fact]
    public void Each_pass_through_the_endless_sequence_is_a_stage()
    {
        // Stage n takes the row with ID n + 1: stage 1 sets hurtSelfInteral to 50 and stage 2 to
        // 25.
        using var run = new TestRun([TestRun.B, TestRun.B, TestRun.B], endless: true, selfDamage: "ID,time,damage\n1,100,0\n2,50,0\n3,25,0");
        // Only the first segment of each pass over the three is marked, so 1 and 4 among the six
        // built at the start, and 7 once it is added.
        Assert.Equal([true, false, false, true, false, false], run.Player.mapDic.OrderBy(p => p.Key).Select(p => p.Value.isCheckRound));
        // Two-cube segments: a fight, then a jump onto the next one. The first fight counts the start as stage 0.
        run.Play(1);
        Assert.Equal(0, run.Data.currInfRoundCount);
        Assert.Empty(run.Events("InfStage"));
        // With the first fight this makes six moves, three segments of two, so the last jump lands
        // on marked segment 4 and begins stage 1.
        run.Play(5);
        Assert.Equal(4, run.Player.curMapIndex);
        var stage = Assert.Single(run.Events("InfStage"));
        Assert.Equal(1, stage.Properties["stage"]);
        Assert.Equal(50f, run.Player.hurtSelfInteral);
        Assert.Equal(1, run.Data.currInfRoundCount);
        Assert.True(run.Player.mapDic[7].isCheckRound);

        run.Play(6);
        Assert.Equal(7, run.Player.curMapIndex);
        Assert.Equal(2, run.Events("InfStage").Last().Properties["stage"]);
        Assert.Equal(25f, run.Player.hurtSelfInteral);

        // Stage 3 has no row of its own: the last settings stay and nothing is reported.
        run.Play(6);
        Assert.Equal(3, run.Data.currInfRoundCount);
        Assert.Equal(2, run.Events("InfStage").Count());
        Assert.Equal(25f, run.Player.hurtSelfInteral);
    }

    [Fact]
    public void A_segment_without_cubes_is_replaced_by_the_fallback_with_one_warning()
    {
        var empty = TestRun.Layout("Empty");
        // The empty layout stands twice in the track, so the single warning also proves that it is
        // not repeated for each use.
        using var run = new TestRun([TestRun.A, empty, empty, TestRun.B]);
        Assert.Equal(4, run.Player.curMaxMapIndex);
        Assert.Equal(3, run.Player.mapDic[2].totalCount);
        Assert.Equal("MapItem1", run.Player.mapDic[2].Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.Single(run.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Prefab/MapItemEmpty", StringComparison.Ordinal));
    }

    [Fact]
    public void A_segment_name_without_a_template_quietly_takes_the_fallback()
    {
        // This table is registered after the one TestRun makes from the segments and takes its
        // place, so slot 2 names a segment no template exists for.
        using var run = new TestRun([TestRun.A, TestRun.B], tables: host =>
            TableFixtures.RegisterCsv(host, "Level_MapItem", "ID,maps\n1,A\n2,NoSuchSegment"));
        Assert.Equal(2, run.Player.curMaxMapIndex);
        Assert.Equal("MapItem1", run.Player.mapDic[2].Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void An_enemy_skin_without_its_component_or_animator_still_wakes_and_strikes()
    {
        var bare = new SegmentLayout("Bare", 98, "Cube_Grass", [Vector2.Zero, new(0f, 3f)]);
        // The skin has to be registered before Init, which builds the enemies and looks for it;
        // the layout's number 98 forms the end of its path.
        using var run = new TestRun([bare, bare], beforeInit: r => r.Host.Resources.RegisterTemplate("Player/Skin/Skin98", () =>
        {
            var figure = new GameObject("Skin98");
            new GameObject("Blob", figure.Transform).AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
            return figure;
        }));
        var enemy = run.Player.mapDic[1].cubeList[1].GetComponentInChildren<NpcItem>();
        Assert.NotNull(enemy);
        Assert.Null(enemy.anim);
        // The figure brings no timings of its own, so these are the values an NpcItem has without
        // them.
        Assert.Equal((0.5f, 1f, 6f, 2f), (enemy.atkInteral, enemy.atkInteral_Last, enemy.damage, enemy.addHp));

        run.Player.ContinueGame(false);
        // The first blow falls at 0.5 s and the next would come a second later, so one blow of 6
        // has landed: 10 - 6 = 4.
        run.Step(0.55f);
        Assert.Equal(4f, run.Player.hp);
    }

    [Fact]
    public void A_missing_enemy_skin_leaves_its_enemies_out_with_one_warning()
    {
        var noSkin = new SegmentLayout("NoSkin", 99, "Cube_Grass", [Vector2.Zero, new(0f, 3f), new(0f, 6f)]);
        // Two segments with two enemies each miss the skin four times, yet one warning is allowed.
        using var run = new TestRun([noSkin, noSkin]);
        Assert.Empty(run.Player.mapDic[1].GameObject.GetComponentsInChildren<NpcItem>());
        Assert.Single(run.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Player/Skin/Skin99", StringComparison.Ordinal));

        // The run goes on: nobody strikes, the presses still move the hero.
        run.Play(2);
        Assert.Equal(run.CubeAt(1, 2), run.Player.Transform.Position);
        Assert.Equal(10f, run.Player.hp);
    }

    [Fact]
    public void The_camera_follows_the_hero_with_the_damped_spring()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var camera = run.Camera.GetComponent<CameraCtrl>()!;
        // Position and velocity get known values, so that one step of the spring can be worked out
        // separately below.
        camera.Transform.Position = Vector3.Zero;
        camera.velocity = Vector3.One;
        // The goal is taken before the frame; it still holds during it because the run has not
        // started and the hero stands still.
        var goal = run.Player.Transform.Position + new Vector3(camera.x, camera.y, camera.z);

        run.Host.Step(1, 0.02f);

        var expectedVelocity = 1f;
        // SmoothDamp changes the velocity passed by reference, so this one call gives both
        // expected values, for a smoothing time of 0.3 s and the same 0.02 s frame.
        var expected = SmoothDamp.Step(0f, goal.Z, ref expectedVelocity, 0.3f, 0.02f);
        Assert.Equal(expected, camera.Transform.Position.Z, 5);
        Assert.Equal(expectedVelocity, camera.velocity.Z, 5);
    }
}
