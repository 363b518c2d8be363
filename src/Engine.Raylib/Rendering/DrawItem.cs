namespace Engine.Raylib;

/// <summary>One copy of a mesh to draw this frame, with its squared distance from the eye.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, Instance Instance, float DistanceSquared);
