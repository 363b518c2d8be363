namespace Engine.Raylib;

/// <summary>What a pass of the last frame cost the GPU: draw calls, triangles and bytes of vertex data sent (for the scene: instances, particles and meshes uploaded for the first time).</summary>
internal readonly record struct RenderStats(int DrawCalls, int Triangles, int VertexBytes);
