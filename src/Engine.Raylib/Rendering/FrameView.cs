using System.Numerics;

namespace Engine.Raylib;

/// <summary>The camera and light a frame's scene was drawn with.</summary>
internal readonly record struct FrameView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, SceneLighting Lighting, Color Background);
