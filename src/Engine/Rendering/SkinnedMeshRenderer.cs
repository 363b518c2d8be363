namespace Engine;

/// <summary>
/// A part of an animated figure. Figures are built of rigid parts posed by their animator,
/// so it draws like a <see cref="MeshRenderer"/>; the distinct type tells figure parts from
/// plain meshes (colour themes recolour them differently).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
}
