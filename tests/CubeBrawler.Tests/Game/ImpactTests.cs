using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Game;

// Hits were weak: the spark appeared about a unit in front of the hero at the press, not where the punch lands,
// nothing held on impact and the camera never moved. The impact now comes when and where the blow lands, and
// only the look stops for it: the move and the next enemy's timing keep their times. The attack's own effect
// is still cloned at the press, beside the impact: when the impact replaced it, the press showed nothing.
public class ImpactTests
{
    static IEnumerable<ParticleEffect> Sparks(TestRun run) =>
        run.Player.mapParent!.GetComponentsInChildren<ParticleEffect>().Where(p => p.Name.StartsWith("Impact", StringComparison.Ordinal) && p.ParticleCount > 0);

    static GameObject[] Swings(TestRun run) =>
        run.Player.target!.Transform.Children.Select(c => c.GameObject).Where(g => g.Name.StartsWith("AtkEffect", StringComparison.Ordinal) && g.ActiveSelf).ToArray();

    [Fact]
    public void The_press_clones_its_attack_effect_beside_the_template_and_destroys_the_clone_after_half_a_second()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        Assert.Empty(Swings(run));
        run.Fight();
        run.Host.Step(1, TestRun.Dt);

        var variant = run.Player.lastAtkIndex;
        var template = run.Player.atkEffects[variant - 1]!;
        var clone = Assert.Single(Swings(run));
        Assert.NotSame(template, clone);
        Assert.False(template.ActiveSelf);
        Assert.Equal(template.Name, clone.Name);
        Assert.Equal(template.Transform.Position, clone.Transform.Position);
        Assert.True(clone.GetComponent<ParticleEffect>()!.ParticleCount > 0, "the swing shows at the press");

        run.Step(0.45f);
        Assert.True(clone);
        run.Step(0.1f);
        Assert.False(clone);
        Assert.Empty(Swings(run));
    }

    [Fact]
    public void The_spark_bursts_on_the_struck_enemy_when_the_punch_lands_with_a_hit_stop_and_a_camera_punch()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var enemy = run.Player.mapDic[1].cubeList[1].GetComponentInChildren<NpcItem>()!;
        var lens = run.Camera.FieldOfView;
        run.Fight();
        run.Host.Step(1, TestRun.Dt);
        Assert.Empty(Sparks(run));

        run.Step(0.1f);
        var spark = Assert.Single(Sparks(run));
        var toHero = run.Player.Transform.Position - enemy.Transform.Position;
        var offset = spark.Transform.Position - enemy.Transform.Position;
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0.3f, 0.6f);
        Assert.True(Vector3.Dot(new Vector3(offset.X, 0f, offset.Z), toHero) > 0f, "the spark is on the hero's side of the enemy");
        Assert.InRange(offset.Y, 0.7f, 1.9f);
        Assert.True(run.Player.target!.GetComponent<FigurePoser>()!.frozenUntil > Time.UnscaledElapsed);
        Assert.True(run.Camera.FieldOfView < lens);

        run.Land();
        Assert.Equal(run.CubeAt(1, 1), run.Player.Transform.Position);
        run.Step(0.3f);
        Assert.Equal(lens, run.Camera.FieldOfView);
    }

    [Fact]
    public void Reduced_motion_keeps_the_spark_and_drops_the_hit_stop_and_the_camera_punch()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Data.options.SetReducedMotion(true);
        var lens = run.Camera.FieldOfView;
        run.Fight();
        run.Step(0.12f);

        Assert.Single(Sparks(run));
        Assert.Equal(0f, run.Player.target!.GetComponent<FigurePoser>()!.frozenUntil);
        Assert.Equal(lens, run.Camera.FieldOfView);
    }
}
