namespace Engine.Raylib;

/// <summary>What the last frame's scene cost the GPU: draw calls, triangles and bytes of vertex data sent (instances, particles and meshes uploaded for the first time).</summary>
internal readonly record struct RenderStats(int DrawCalls, int Triangles, int VertexBytes);
