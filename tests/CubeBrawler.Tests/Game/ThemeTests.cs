/*
 * Each test sets theme rows on the shared DataMgr and calls the hero's CheckColor, which passes
 * the theme on to the hero, the built segments, the camera and the fog; DataMgr.ResetMat undoes it
 * without a further call. The hero and each segment keep matInfos, pairs of a renderer and the
 * material it was built with (oldMat), and the checks compare the current material with one or the
 * other. The rows must be set before CheckColor, since it reads them when called.
 */
using CubeBrawler.Tests.Data;
using Engine;
using LocalModels.Bean;

namespace CubeBrawler.Tests.Game;

// A colour theme recolours the hero, every segment (also those built later) and the sky, and turns the fog off;
// dropping it puts back exactly what each renderer had when it was built.
public class ThemeTests
{
    static Mat_Item Theme(TestRun run, int id) => run.Data.localDataMgr.GetMat_ItemModelInstance().GetElementById(id)!;

    /// <summary>
    /// The same name has to give the same Material object each time, because the checks compare by
    /// reference; a name that does not resolve gives null.
    /// </summary>
    static Material? Named(string name) => Resources.Load<Material>("Materials/" + name);

    [Fact]
    public void A_theme_is_applied_to_everything_and_dropped_again()
    {
        // Eight segments leave AddMapItem, further down, one that is not built yet.
        using var run = new TestRun([TestRun.A, TestRun.B, TestRun.A, TestRun.B, TestRun.A, TestRun.B, TestRun.A, TestRun.B]);
        // ToList takes the materials now; a lazy query would read them after the change and
        // compare the result with itself.
        var heroBefore = run.Player.matInfos.Select(i => i.target.Material).ToList();
        var segment = run.Player.mapDic[1];
        var segmentBefore = segment.matInfos.Select(i => i.target.Material).ToList();
        var set = Theme(run, 1);

        // curMatMap supplies the reward per landing, curMatItem the materials and the sky colour.
        run.Data.curMatMap = run.Data.localDataMgr.GetMat_MapModelInstance().GetElementById(2);
        run.Data.curMatItem = set;
        run.Player.CheckColor();

        Assert.True(run.Player.isInColorPattern);
        AssertHeroThemed(run.Player, set);
        Assert.False(RenderSettings.Current.Fog);
        Assert.Equal(DataMgr.TransformHexToRGB(set.camera), run.Camera.BackgroundColor);
        Assert.Equal(run.Data.curMatMap!.reward, run.Player.ccolor);
        AssertThemed(segment, set);

        // A segment built while the theme applies takes it at once.
        run.Player.AddMapItem();
        AssertThemed(run.Player.mapDic[run.Player.curMaxMapIndex], set);

        run.Data.ResetMat();
        Assert.False(run.Player.isInColorPattern);
        Assert.Equal(heroBefore, run.Player.matInfos.Select(i => i.target.Material));
        Assert.Equal(segmentBefore, segment.matInfos.Select(i => i.target.Material));
        Assert.True(RenderSettings.Current.Fog);
        Assert.Equal(DataMgr.TransformHexToRGB("697CFF"), run.Camera.BackgroundColor);
        Assert.Equal(1, run.Player.ccolor);
    }

    // Under a theme the hero used to become one flat colour, face and hair included: only his marked parts take it.
    static void AssertHeroThemed(PlayerCtrl hero, Mat_Item set)
    {
        var themed = hero.matInfos.Where(i => i.target.Material == Named(set.role)).Select(i => i.target.Name).ToList();
        var kept = hero.matInfos.Where(i => i.target.Material == i.oldMat).Select(i => i.oldMat!.Name).ToList();
        Assert.All(themed, name => Assert.Contains("_0", name, StringComparison.Ordinal));
        Assert.Contains(themed, name => name.Contains("Glove", StringComparison.Ordinal));
        Assert.Superset(new HashSet<string> { "Hero_Skin", "Hero_Hair", "Hero_Shirt", "Hero_Eye" }, kept.ToHashSet());
        // The two lists must add up to all of the hero's renderers, so none may hold a third
        // material, neither the theme's nor its own.
        Assert.Equal(hero.matInfos.Count, themed.Count + kept.Count);
    }

    static void AssertThemed(MapItem segment, Mat_Item set)
    {
        var kept = 0;
        foreach (var info in segment.matInfos)
        {
            var renderer = info.target;
            if (renderer.Name == "NoChange")
            {
                Assert.Same(info.oldMat, renderer.Material);
                kept++;
            }
            else
            {
                // Skinned renderers belong to the enemies and take the enemy material; the others
                // are track parts and take the cube material.
                Assert.Same(Named(renderer is SkinnedMeshRenderer ? set.enemy : set.cube), renderer.Material);
            }
        }
        // Without this count the test would also pass if no renderer were named NoChange and that
        // branch never ran.
        Assert.True(kept > 0, "the enemies' eyes keep their colour");
    }

    [Fact]
    public void Only_enemy_parts_marked_0_take_the_enemy_colour()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var enemy = run.Player.mapDic[1].cubeList[1].GetComponentInChildren<NpcItem>()!;
        var parts = enemy.GetComponentsInChildren<SkinnedMeshRenderer>();
        Assert.Contains(parts, p => p.Name.Contains("_0", StringComparison.Ordinal));
        Assert.All(parts, p => Assert.True(p.Name.Contains("_0", StringComparison.Ordinal) || p.Name == "NoChange", p.Name));
    }

    [Fact]
    public void A_theme_passes_over_the_enemies_already_removed()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var segment = run.Player.mapDic[1];
        run.Play(1);
        // The enemy beaten by the first move stays for a while before it is removed. The next
        // check makes sure matInfos still lists its dead renderers, the case the theme has to pass
        // over.
        run.Step(5.5f);
        Assert.Contains(segment.matInfos, i => !i.target.IsAlive);

        var set = Theme(run, 1);
        run.Data.curMatItem = set;
        run.Player.CheckColor();
        Assert.Same(Named(set.cube), segment.cubeList[0].GetComponentInChildren<MeshRenderer>()!.Material);
        run.Data.ResetMat();
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_hit_under_a_theme_gives_double_the_bonus()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Data.curMatItem = Theme(run, 1);
        run.Player.CheckColor();
        // A hit normally gives back 2, as set in TestRun's enemy timings, so under the theme 4
        // becomes 4 + 2 × 2 = 8. No frame is stepped after the press, so no drain enters the
        // figure.
        run.Player.hp = 4f;
        run.Fight();
        Assert.Equal(8f, run.Player.hp);
    }

    [Fact]
    public void A_material_name_that_does_not_resolve_leaves_the_renderer_without_one()
    {
        // The one row has a valid sky colour but three material names that do not exist, so the
        // materials alone fail to resolve.
        using var run = new TestRun([TestRun.A, TestRun.B], tables: host =>
            TableFixtures.RegisterCsv(host, "Mat_Item", "ID,cube,role,enemy,camera\n1,NoSuchCube,NoSuchRole,NoSuchEnemy,000000"));
        run.Data.curMatItem = Theme(run, 1);
        run.Player.CheckColor();
        run.Host.Step(1, TestRun.Dt);
        Assert.All(run.Player.matInfos.Where(i => ThemeParts.TakesTheme(i.target)), i => Assert.Null(i.target.Material));
        Assert.Contains(run.Player.mapDic[1].matInfos, i => i.target.Material is null);
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
