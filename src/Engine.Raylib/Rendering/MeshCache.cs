namespace Engine.Raylib;

/// <summary>
/// Every mesh the scene draws, uploaded the first time it is drawn: the primitives (the sphere at each of its
/// details) and the built meshes, keyed by mesh object (meshes are immutable). A built mesh not drawn for a
/// while is let go, so that meshes a game builds and drops do not pile up on the GPU.
/// </summary>
internal sealed class MeshCache(LitShader shader) : IDisposable
{
    const long KeepFrames = 600;

    readonly GpuMesh?[] primitives = new GpuMesh?[Enum.GetValues<PrimitiveType>().Length];
    readonly GpuMesh?[] spheres = new GpuMesh?[PrimitiveGeometry.SphereDetails];
    readonly Dictionary<Mesh, GpuMesh?> built = [];
    readonly List<Mesh> unused = [];

    /// <summary>Bytes of meshes uploaded since the last <see cref="TakeUploadedBytes"/>.</summary>
    int uploaded;
    int uploads;

    public int TakeUploadedBytes()
    {
        var bytes = uploaded;
        uploaded = 0;
        return bytes;
    }

    /// <summary>The uploaded mesh for <paramref name="mesh"/>; null for a built mesh too large for 16-bit indices.</summary>
    public GpuMesh? Of(Mesh mesh)
    {
        if (mesh.Primitive is { } primitive)
        {
            return primitives[(int)primitive] ??= Upload(PrimitiveGeometry.Of(primitive), twoSided: false);
        }
        if (!built.TryGetValue(mesh, out var gpu))
        {
            var data = MeshData.FromMesh(mesh);
            if (data is null)
            {
                Log.Warning($"Mesh {mesh.Name} has {mesh.Vertices.Length} vertices, more than one draw can index; it is not drawn");
            }
            gpu = data is null ? null : Upload(data, twoSided: true);
            built[mesh] = gpu;
        }
        return gpu;
    }

    public GpuMesh Sphere(int detail) => spheres[detail] ??= Upload(PrimitiveGeometry.SphereAt(detail), twoSided: false);

    GpuMesh Upload(MeshData data, bool twoSided)
    {
        var gpu = new GpuMesh(data, shader, twoSided, uploads++);
        uploaded += gpu.Bytes;
        return gpu;
    }

    /// <summary>Lets go of the built meshes no frame has drawn for a while.</summary>
    public void Sweep(long frame)
    {
        if (frame % KeepFrames != 0)
        {
            return;
        }
        foreach (var (mesh, gpu) in built)
        {
            if (gpu is null || frame - gpu.LastFrame > KeepFrames)
            {
                unused.Add(mesh);
            }
        }
        foreach (var mesh in unused)
        {
            built[mesh]?.Dispose();
            built.Remove(mesh);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in primitives.Concat(spheres).Concat(built.Values))
        {
            gpu?.Dispose();
        }
    }
}
