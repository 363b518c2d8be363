using Engine;

namespace CubeBrawler;

/// <summary>
/// Which parts a colour theme recolours. A figure's part (a skinned renderer, on the hero or an enemy) takes the
/// theme's colour only when its name carries "_0"; every other part keeps its own, so that faces, eyes and hair
/// stay as they are. Nothing named "NoChange" is recoloured: a segment gives that name to its enemies' kept parts
/// when it records them, and to its pillars.
/// </summary>
public static class ThemeParts
{
    public const string Keep = "NoChange";
    public const string Themed = "_0";

    /// <summary>Remembers a segment's <paramref name="renderer"/> and its material, naming an enemy's kept part "NoChange".</summary>
    public static void Record(List<MatColorInfo> infos, Renderer renderer)
    {
        if (renderer is SkinnedMeshRenderer && !renderer.Name.Contains(Themed, StringComparison.Ordinal))
        {
            renderer.Name = Keep;
        }
        infos.Add(new MatColorInfo(renderer.Material, renderer));
    }

    /// <summary>Whether a theme gives this renderer its colour.</summary>
    public static bool TakesTheme(Renderer renderer) =>
        renderer.Name != Keep && (renderer is not SkinnedMeshRenderer || renderer.Name.Contains(Themed, StringComparison.Ordinal));
}
