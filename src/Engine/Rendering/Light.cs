using System.Numerics;

namespace Engine;

/// <summary>A directional light shining along its transform's forward axis; the scene's ambient light is in <see cref="RenderSettings"/>.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light on an active object of the loaded scene (then of the survivors); null if none.</summary>
    public static Light? Main => SceneSearch.FirstEnabled<Light>(GameHost.Current.Scenes);
}
