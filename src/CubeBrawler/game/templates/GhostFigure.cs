using Engine;

namespace CubeBrawler;

/// <summary>
/// The ghost of a recorded hero: his figure in the look he wore, see-through and a little pale, with a poser that
/// holds the poses it is given. It has no animator, so nothing of the run's hero (his animation hooks) is reached.
/// </summary>
public static class GhostFigure
{
    const float Alpha = 0.42f;

    public static FigurePoser Build(HeroLook look)
    {
        var root = new GameObject("Ghost");
        var (model, joints) = HeroFigure.Dress(root.Transform, look);
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in model.GetComponentsInChildren<Renderer>())
        {
            if (renderer.Material is not { } solid)
            {
                continue;
            }
            if (!copies.TryGetValue(solid, out var ghost))
            {
                ghost = solid.Copy();
                ghost.Color = Color.Lerp(solid.Color, Color.White, 0.25f).WithAlpha(Alpha);
                copies[solid] = ghost;
            }
            renderer.Material = ghost;
        }
        return FigureKit.Poser(model, joints);
    }
}
