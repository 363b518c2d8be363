namespace Engine;

/// <summary>
/// The loaded scene's ambient light and distance fog. Every scene starts with these defaults,
/// so a scene load resets them; the scene's builder or its code sets its own.
/// Fog is exponential squared: visibility = 1 / exp((distance × density)²).
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The loaded scene's settings.</summary>
    public static RenderSettings Current => GameHost.Current.Scenes.Active.RenderSettings;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);
}
