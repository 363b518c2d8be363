using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A mesh uploaded once: a vertex array with positions, normals, colours and 16-bit indices on the GPU, and the
/// per-instance attributes switched on (each draw points them at its run of the frame's instance buffer).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    const int Float = 0x1406;
    const int UnsignedByte = 0x1401;

    readonly uint vao;
    readonly uint[] buffers;

    public GpuMesh(MeshData data, LitShader shader, bool twoSided, int id)
    {
        Data = data;
        TwoSided = twoSided;
        Id = id;
        var colors = new uint[data.Positions.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = data.Colors.Length == 0 ? uint.MaxValue : Instance.Pack(data.Colors[i]);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        buffers =
        [
            Attribute(data.Positions.AsSpan(), shader.Position, 3, Float, false),
            Attribute(data.Normals.AsSpan(), shader.Normal, 3, Float, false),
            Attribute(colors.AsSpan(), shader.Color, 4, UnsignedByte, true),
        ];
        fixed (ushort* indices = data.Indices)
        {
            buffers = [.. buffers, Rlgl.LoadVertexBufferElement(indices, data.Indices.Length * sizeof(ushort), false)];
        }
        foreach (var location in shader.InstanceAttributes)
        {
            Rlgl.EnableVertexAttribute((uint)location);
            Rlgl.SetVertexAttributeDivisor((uint)location, 1);
        }
        Rlgl.DisableVertexArray();
        Bytes = data.Positions.Length * (2 * 12 + 4) + data.Indices.Length * sizeof(ushort);
    }

    public MeshData Data { get; }

    /// <summary>What the upload sent: positions, normals, colours and indices.</summary>
    public int Bytes { get; }

    /// <summary>Built meshes may wind either way; they lose little by drawing both sides.</summary>
    public bool TwoSided { get; }

    /// <summary>Orders the frame's draws so that the instances of one mesh form one run.</summary>
    public int Id { get; }

    /// <summary>The last frame that drew it, so that meshes no longer drawn can be let go.</summary>
    public long LastFrame { get; set; }

    static uint Attribute<T>(ReadOnlySpan<T> values, int location, int size, int type, bool normalized) where T : unmanaged
    {
        uint id;
        fixed (T* data = values)
        {
            id = Rlgl.LoadVertexBuffer(data, values.Length * sizeof(T), false);
        }
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return id;
    }

    /// <summary>Draws <paramref name="count"/> instances starting at <paramref name="first"/> of the bound instance buffer.</summary>
    public void Draw(LitShader shader, uint instanceBuffer, int first, int count)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var offset = first * Instance.Size;
        var locations = shader.InstanceAttributes;
        for (var row = 0; row < 3; row++)
        {
            Rlgl.SetVertexAttribute((uint)locations[row], 4, Float, false, Instance.Size, offset + row * 16);
        }
        Rlgl.SetVertexAttribute((uint)locations[3], 4, UnsignedByte, true, Instance.Size, offset + 48);
        Rlgl.SetVertexAttribute((uint)locations[4], 4, UnsignedByte, true, Instance.Size, offset + 52);
        Rlgl.DrawVertexArrayElementsInstanced(0, Data.Indices.Length, null, count);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        foreach (var buffer in buffers)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }
}
