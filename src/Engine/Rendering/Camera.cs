namespace Engine;

/// <summary>
/// A perspective camera looking along its transform's forward axis (+z), up along its up axis.
/// The backend draws through <see cref="Main"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The colour the frame is cleared to behind the scene.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>The first enabled camera on an active object of the loaded scene (then of the survivors); null if none.</summary>
    public static Camera? Main => SceneSearch.FirstEnabled<Camera>(GameHost.Current.Scenes);
}
