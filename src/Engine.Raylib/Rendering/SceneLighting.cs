using System.Numerics;

namespace Engine.Raylib;

/// <summary>The light and fog of one frame, as the shader takes them (colours as linear RGB).</summary>
internal readonly record struct SceneLighting(Vector3 Direction, Vector3 Light, Vector3 Ambient, Vector3 FogColor, float FogDensity)
{
    /// <summary>Light from above and slightly in front when the scene has no light of its own.</summary>
    static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));

    public static SceneLighting From(Light? light, RenderSettings settings)
    {
        var direction = light is null ? DefaultDirection : Vector3.Normalize(light.Direction);
        var color = light is null ? Vector3.One * 0.8f : Rgb(light.Color) * light.Intensity;
        return new SceneLighting(direction, color, Rgb(settings.AmbientColor), Rgb(settings.FogColor), settings.Fog ? settings.FogDensity : 0f);
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
