using System.Numerics;

namespace Engine.Raylib;

/// <summary>One renderer to draw this frame, with its world matrix and its squared distance from the eye.</summary>
internal readonly record struct RenderItem(Renderer Renderer, Matrix4x4 World, float DistanceSquared);
