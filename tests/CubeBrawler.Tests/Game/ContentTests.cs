/*
 * Checks the shipped level tables, segment layouts, enemy kinds, themes and materials against each
 * other, so that a name in one that has no counterpart in another fails here. Tests that load
 * something first create a TestGame host, or a TestRun where a hero must play, and only then call
 * the static Resources and DataMgr, whose log the host also exposes. Some tests go through the
 * loaded templates, others read the layout file's raw JSON, and the parser tests feed small
 * damaged documents and read the warnings back from the log. SegmentNamesInUse and Contrast are
 * shared by several checks.
 */
using System.Numerics;
using System.Text;
using Engine;

namespace CubeBrawler.Tests.Game;

// The shipped content fits together: every segment the tables name has a usable layout, every material a renderer
// or a theme names exists, and every enemy skin is a complete enemy.
public class ContentTests
{
    /// <summary>
    /// Joins three sources: the comma-separated maps of each level row, the numbers in entry 1 of
    /// the endless levels, and segment "1", which is added by hand. Distinct lets a segment used by
    /// many levels be checked once.
    /// </summary>
    static IEnumerable<string> SegmentNamesInUse(DataMgr data)
    {
        var names = data.localDataMgr.GetLevel_MapItemModelInstance().GetAllElements().SelectMany(row => row.maps.Split(','));
        // The number becomes part of a resource path, so it is formatted the same way whatever the
        // machine's culture.
        return names.Concat(MapConfig.levels_Infinite[1].Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))).Append("1").Distinct();
    }

    /// <summary>
    /// Cube order matters as much as count: the first cube must sit exactly on the segment's root
    /// and each later one strictly further along Z, so two cubes at the same Z fail too.
    /// </summary>
    [Fact]
    public void Every_segment_in_use_has_one_to_eight_cubes_laid_along_the_run()
    {
        using var host = TestGame.Create();
        foreach (var name in SegmentNamesInUse(DataMgr.Instance))
        {
            // A template is found by path prefix plus segment name, so a name with a stray space
            // from the split table row would count as missing.
            var template = Resources.Load<GameObject>(SegmentLayouts.TemplatePath + name);
            Assert.True(template is not null, $"segment {name} has no layout");
            var cubes = template!.Transform.Children;
            Assert.InRange(cubes.Count, 1, 8);
            Assert.Equal(Vector3.Zero, cubes[0].LocalPosition);
            for (var i = 1; i < cubes.Count; i++)
            {
                Assert.True(cubes[i].LocalPosition.Z > cubes[i - 1].LocalPosition.Z, $"segment {name}: cube {i} is not ahead of cube {i - 1}");
            }
            Assert.NotNull(template.GetComponent<MapItem>());
        }
        // Loading can succeed and still complain, so anything above Info logged since the host was
        // created fails the test as well.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    // A segment's blocks never move within it: one batch draws them from the segment's root; the enemies placed on
    // its cubes move, so they are drawn on their own.
    [Fact]
    public void A_built_segment_draws_its_blocks_by_one_batch_and_its_enemies_on_their_own()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var segment = run.Player.mapDic[1];
        var batch = segment.GetComponent<StaticBatch>();
        var renderers = segment.GetComponentsInChildren<Renderer>(includeInactive: true);
        // Renderers are sorted by ancestry: whatever has an NpcItem on itself or above it belongs
        // to an enemy, and the remainder must be blocks. A new decoration on a segment therefore
        // counts as a block and changes the expected total.
        var enemyParts = renderers.Where(r => r.GameObject.GetComponentInParent<NpcItem>() is not null).ToList();
        var blocks = renderers.Except(enemyParts).ToList();

        Assert.NotNull(batch);
        // Three cubes of a top and a pillar each, and the five stripes of the row's end.
        Assert.Equal(3 * 2 + 5, blocks.Count);
        // Equal counts rule out extra members in the batch, while the next check rules out blocks
        // that are missing from it.
        Assert.Equal(blocks.Count, batch!.Count);
        Assert.All(blocks, b => Assert.Same(batch, b.Batch));
        Assert.NotEmpty(enemyParts);
        Assert.All(enemyParts, p => Assert.Null(p.Batch));
    }

    // Grubs stood on grass of their own green (1.2:1) and veteran brutes on lava as dark as they are: every enemy's
    // body stands at least 2:1 against the cubes it stands on, without a theme and under each.
    [Fact]
    public void Every_enemy_stands_out_against_its_cubes_with_and_without_a_theme()
    {
        using var host = TestGame.Create();
        using var file = System.Text.Json.JsonDocument.Parse(host.Resources.LoadBytes(SegmentLayouts.LayoutPath)!);
        foreach (var segment in file.RootElement.GetProperty("segments").EnumerateArray())
        {
            var kind = EnemyKinds.Find(segment.GetProperty("enemy").GetString()!)!;
            // The body compared is the first skinned part whose name carries the themed mark, the
            // same mark that picks the parts a theme recolours. First throws if an enemy has no
            // such part.
            var body = Resources.Load<GameObject>(kind.TemplatePath)!.GetComponentsInChildren<SkinnedMeshRenderer>()
                .First(p => p.Name.Contains(ThemeParts.Themed, StringComparison.Ordinal)).Material!;
            var cube = Resources.Load<Material>(Material.PathOf(segment.GetProperty("cube").GetString()!))!;
            Assert.True(Contrast(body.Color, cube.Color) >= 2f, $"{kind.Id} ({body.Name}) on {cube.Name}: {Contrast(body.Color, cube.Color):0.00}:1");
        }
        // A theme replaces both colours at once, so its enemy and cube materials are compared with
        // each other and the segment's own colours no longer matter.
        foreach (var set in DataMgr.Instance.localDataMgr.GetMat_ItemModelInstance().GetAllElements())
        {
            var enemy = Resources.Load<Material>(Material.PathOf(set.enemy))!.Color;
            var cube = Resources.Load<Material>(Material.PathOf(set.cube))!.Color;
            Assert.True(Contrast(enemy, cube) >= 2f, $"theme {set.ID}: {Contrast(enemy, cube):0.00}:1");
        }
    }

    /// <summary>
    /// The lighter luminance always goes on top, so the order of arguments does not matter and the
    /// result is at least 1. Luminances 0.45 and 0.15 give 0.50 / 0.20 = 2.5, which passes the 2:1
    /// limit. The added 0.05 keeps pure black from dividing by zero.
    /// </summary>
    static float Contrast(Color a, Color b)
    {
        var (la, lb) = (HeroOutline.Luminance(a), HeroOutline.Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void Every_material_a_theme_or_a_template_names_exists()
    {
        using var host = TestGame.Create();
        var data = DataMgr.Instance;
        foreach (var set in data.localDataMgr.GetMat_ItemModelInstance().GetAllElements())
        {
            foreach (var name in new[] { set.cube, set.role, set.enemy })
            {
                Assert.True(Resources.Load<Material>(Material.PathOf(name)) is not null, $"theme {set.ID} names the missing material {name}");
            }
        }
        // Segments, enemies and the shield bubble are gathered into one list of paths, so a
        // further kind of template is covered by appending its path here.
        var templates = SegmentNamesInUse(data).Select(n => SegmentLayouts.TemplatePath + n)
            .Concat(EnemyKinds.All.Select(k => k.TemplatePath))
            .Append(ShieldBubble.TemplatePath);
        foreach (var path in templates)
        {
            // Inactive children are included because a part that starts hidden would otherwise
            // show its missing material only during play.
            foreach (var renderer in Resources.Load<GameObject>(path)!.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                Assert.True(renderer.Material is not null, $"{path}: {renderer.Name} has no material");
            }
        }
    }

    /// <summary>
    /// Ids rather than the kinds themselves are handed over, so each enemy is reported as a case of
    /// its own under a readable name.
    /// </summary>
    public static TheoryData<string> EnemyIds => [.. EnemyKinds.All.Select(k => k.Id)];

    [Theory]
    [MemberData(nameof(EnemyIds))]
    public void Every_enemy_kind_is_a_complete_enemy(string id)
    {
        using var host = TestGame.Create();
        var kind = EnemyKinds.Find(id)!;
        var template = Resources.Load<GameObject>(kind.TemplatePath)!;
        var npc = template.GetComponent<NpcItem>()!;
        // The template's four component values are packed into the kind's own timing type, so a
        // single comparison shows whether the built template still agrees with its declaration.
        Assert.Equal(kind.Timings, new EnemyTimings(npc.atkInteral, npc.atkInteral_Last, npc.damage, npc.addHp));
        Assert.NotNull(template.GetComponent<Animator>()!.Controller);
        var parts = template.GetComponentsInChildren<SkinnedMeshRenderer>();
        // Both groups must be present: at least one part with "_0" in its name and at least one
        // without it.
        Assert.Contains(parts, p => p.Name.Contains("_0", StringComparison.Ordinal));
        Assert.Contains(parts, p => !p.Name.Contains("_0", StringComparison.Ordinal));
        // The three knock-away tweens must start disabled, since the hit is what enables them; one
        // enabled in the template would throw the enemy as soon as it appeared.
        var knockAway = template.GetComponentsInChildren<Tweener>(includeInactive: true);
        Assert.Equal(3, knockAway.Length);
        Assert.All(knockAway, t => Assert.False(t.Enabled));
    }

    [Fact]
    public void Enemy_kinds_have_ids_and_template_numbers_of_their_own()
    {
        Assert.Equal(EnemyKinds.All.Count, EnemyKinds.All.DistinctBy(k => k.Id).Count());
        // Skin is also matched against the first digit of segment names, so two kinds sharing a
        // number would make that digit ambiguous.
        Assert.Equal(EnemyKinds.All.Count, EnemyKinds.All.DistinctBy(k => k.Skin).Count());
    }

    // Read from the file itself, not from the layouts, so an entry the loader leaves out is still checked. A segment
    // named by five digits carries the enemy whose template number is its first digit: the level tables' slots rely on it.
    [Fact]
    public void Every_enemy_a_shipped_segment_names_exists_and_has_its_materials()
    {
        using var host = TestGame.Create();
        using var file = System.Text.Json.JsonDocument.Parse(host.Resources.LoadBytes(SegmentLayouts.LayoutPath)!);
        foreach (var segment in file.RootElement.GetProperty("segments").EnumerateArray())
        {
            var name = segment.GetProperty("name").GetString()!;
            var id = segment.GetProperty("enemy").GetString()!;
            var kind = EnemyKinds.Find(id);
            Assert.True(kind is not null, $"segment {name} names the enemy {id}, which no enemy kind has");
            foreach (var renderer in Resources.Load<GameObject>(kind!.TemplatePath)!.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                Assert.True(renderer.Material is not null, $"enemy {id}: {renderer.Name} has no material");
            }
            if (name.Length == 5)
            {
                // Subtracting '0' turns the digit character into its value, so a name starting
                // with '3' requires Skin 3. Names of any other length carry no such promise and
                // are skipped.
                Assert.True(name[0] - '0' == kind.Skin, $"segment {name} carries the enemy {id}, template {kind.Skin}");
            }
        }
    }

    // The variant count is declared once; each table keyed by variant must cover every one of them.
    [Fact]
    public void Every_attack_variant_has_a_pose_and_an_impact_effect()
    {
        using var host = TestGame.Create();
        var model = new GameObject("Model").Transform;
        // Variants count from 1, and the number is appended to the state and effect names, so the
        // loop includes the upper bound.
        for (var variant = 1; variant <= AnimNames.AttackVariants; variant++)
        {
            // Both poses are sampled at the same 0.3, so a difference can only come from the
            // state's name.
            Assert.NotEqual(FigurePose.Of("Idle", 0.3f), FigurePose.Of("Atk" + variant, 0.3f));
            Assert.Equal("AtkEffect" + variant, AttackEffect.Build(model, variant).Name);
            Assert.Equal("Impact" + variant, AttackEffect.BuildImpact(model, variant).Name);
        }
    }

    [Fact]
    public void An_enemy_back_at_rest_is_no_longer_attacking()
    {
        using var host = TestGame.Create();
        var enemy = EngineObject.Instantiate(Resources.Load<GameObject>(EnemyKit.TemplatePath + 1))!;
        var animator = enemy.GetComponent<Animator>()!;
        host.Step(2, TestRun.Dt);
        animator.SetInteger("Atk", 4);
        // At 0.2 s the attack must still be playing, and at 0.7 s it must be over. The test never
        // sets "Atk" back itself, so the final zero shows that the steps cleared it.
        host.StepSeconds(0.2f, TestRun.Dt);
        Assert.Equal("Atk4", animator.GetCurrentAnimatorStateInfo().Name);
        host.StepSeconds(0.5f, TestRun.Dt);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(0, animator.GetInteger("Atk"));
    }

    [Fact]
    public void Back_at_rest_the_hero_turns_to_his_next_cube()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Play(1);
        run.Step(0.4f);
        Assert.Equal("Idle", run.Player.anim!.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(0, run.Player.anim.GetInteger("Atk"));
        var toNext = Vector3.Normalize(run.CubeAt(1, 2) - run.CubeAt(1, 1));
        // A dot product of unit vectors above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(run.Player.target!.Transform.Forward, toNext) > 0.999f);
    }

    /// <summary>
    /// The three broken entries are a cube that is not a pair of numbers, a missing enemy and an
    /// unknown enemy id. The second argument is the text the warning must contain, and the sound
    /// entry Y must survive each time.
    /// </summary>
    [Theory]
    [InlineData("""{ "segments": [ { "name": "X", "enemy": "grub", "cube": "Cube_Grass", "cubes": [[0, 0], "far"] }, { "name": "Y", "enemy": "imp", "cube": "Cube_Sand", "cubes": [[0, 0]] } ] }""", "X")]
    [InlineData("""{ "segments": [ { "name": "X", "cube": "Cube_Grass", "cubes": [] }, { "name": "Y", "enemy": "imp", "cube": "Cube_Sand", "cubes": [[0, 0]] } ] }""", "enemy")]
    [InlineData("""{ "segments": [ { "name": "X", "enemy": "gnome", "cube": "Cube_Grass", "cubes": [[0, 0]] }, { "name": "Y", "enemy": "imp", "cube": "Cube_Sand", "cubes": [[0, 0]] } ] }""", "gnome")]
    public void A_layout_entry_that_cannot_be_read_is_left_out_with_a_warning(string json, string named)
    {
        using var host = TestGame.Create();
        // Cleared after start-up so that only warnings from this parse are counted.
        host.Log.Clear();
        var layout = Assert.Single(SegmentLayouts.Parse(Encoding.UTF8.GetBytes(json)));
        Assert.Equal("Y", layout.Name);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second case is an entry that is not an object at all; having no name, it must be
    /// identified in the warning by its raw value, 7.
    /// </summary>
    [Theory]
    [InlineData("""{ "materials": [ { "name": "Bad", "color": "not a colour" }, { "name": "Good", "color": "112233", "glossiness": 0.5 } ] }""", "Bad")]
    [InlineData("""{ "materials": [ 7, { "name": "Good", "color": "112233", "glossiness": 0.5 } ] }""", "7")]
    public void A_catalog_entry_that_cannot_be_read_is_left_out_with_a_warning(string json, string named)
    {
        using var host = TestGame.Create();
        host.Log.Clear();
        var material = Assert.Single(MaterialCatalog.Parse(Encoding.UTF8.GetBytes(json)));
        Assert.Equal(("Good", Color.FromHex("112233"), 0.5f), (material.Name, material.Color, material.Glossiness));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(named, StringComparison.Ordinal));
    }

    // A veteran brute's head hid its warning mark, and the brute and the hero the cue fist: the marks' materials
    // are drawn over the scene, the figures' and the cubes' are not.
    [Theory]
    [InlineData("Telegraph_Warn", true)]
    [InlineData("Telegraph_Strike", true)]
    [InlineData("Telegraph_Edge", true)]
    [InlineData("Cue_Mark", true)]
    [InlineData("Cue_Edge", true)]
    [InlineData("Enemy4_Body", false)]
    [InlineData("Hero_Shirt", false)]
    [InlineData("Cube_Grass", false)]
    public void Only_the_marks_are_drawn_over_the_scene(string name, bool onTop)
    {
        using var host = TestGame.Create();
        Assert.Equal(onTop, Resources.Load<Material>(Material.PathOf(name))!.DrawnOnTop);
    }

    /// <summary>
    /// The JSON breaks off inside the array, so no entry can be rescued: the parser must return an
    /// empty result instead of throwing, and warn once for the whole file.
    /// </summary>
    [Fact]
    public void A_damaged_layout_file_gives_no_layouts_and_one_warning()
    {
        using var host = TestGame.Create();
        host.Log.Clear();
        Assert.Empty(SegmentLayouts.Parse("{ \"segments\": [ "u8));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
