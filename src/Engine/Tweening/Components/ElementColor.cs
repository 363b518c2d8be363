namespace Engine;

/// <summary>
/// The colour an object shows: its graphic's, or its renderer's material's. A renderer is given a copy
/// of its material on the first write, so that a tween never recolours other objects sharing it.
/// </summary>
internal static class ElementColor
{
    public static Color Read(GameObject go) =>
        go.GetComponent<Graphic>()?.Color ?? go.GetComponent<Renderer>()?.Material?.Color ?? Color.White;

    public static void Write(GameObject go, Color color, ref Material? ownMaterial)
    {
        if (go.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = color;
            return;
        }
        if (go.GetComponent<Renderer>() is { Material: { } material } renderer)
        {
            if (material != ownMaterial)
            {
                ownMaterial = material.Copy();
                renderer.Material = ownMaterial;
            }
            ownMaterial.Color = color;
        }
    }
}
