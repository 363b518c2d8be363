using Engine;

namespace CubeBrawler.Tests.Game;

// Every hero look is built from materials the catalog has, and under a colour theme keeps what makes him
// himself: his whole head (face, eyes, hair, whatever he wears on it) and his gi's jacket; only the marked parts take it.
public sealed class HeroLookTests
{
    public static TheoryData<string> Looks => [.. HeroLooks.All.Select(look => look.Id)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Under_a_theme_a_look_keeps_its_head_and_gi_and_every_part_has_its_material(string id)
    {
        using var host = TestGame.Create();
        var look = HeroLooks.Find(id);
        var model = HeroFigure.Build(new GameObject("Player").Transform, look);
        var parts = model.GetComponentsInChildren<SkinnedMeshRenderer>();
        var head = model.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "Head");
        var headParts = head.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>();

        Assert.All(parts, part => Assert.NotNull(part.Material));
        Assert.True(headParts.Length >= 6, $"{id}: {headParts.Length} parts on the head");
        Assert.All(headParts, part => Assert.False(ThemeParts.TakesTheme(part), $"{id}: {part.Name} takes the theme"));
        string[] gi = ["Torso", "ArmLSleeve", "ArmRSleeve"];
        Assert.All(parts.Where(p => gi.Contains(p.Name)), part => Assert.False(ThemeParts.TakesTheme(part), $"{id}: {part.Name}"));
        Assert.Contains(parts, part => ThemeParts.TakesTheme(part));
    }

    [Fact]
    public void Every_look_has_an_id_of_its_own_and_the_first_is_free()
    {
        Assert.Equal(HeroLooks.All.Count, HeroLooks.All.Select(look => look.Id).Distinct().Count());
        Assert.True(HeroLooks.All.Count >= 6);
        Assert.Equal(LookUnlock.Free, HeroLooks.Classic.Unlock);
        Assert.All(HeroLooks.All.Skip(1), look => Assert.NotEqual(LookUnlock.Free, look.Unlock));
    }
}
