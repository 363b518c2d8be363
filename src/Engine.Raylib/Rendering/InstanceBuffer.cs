using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The frame's instances, written in draw order and sent to one GPU buffer once a frame.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    Instance[] instances = new Instance[1024];
    uint buffer;
    int capacityOnGpu;

    public int Count { get; private set; }

    /// <summary>The GPU buffer, valid after <see cref="Upload"/>.</summary>
    public uint Id => buffer;

    public ref readonly Instance this[int index] => ref instances[index];

    public void Clear() => Count = 0;

    public void Add(in Instance instance)
    {
        if (Count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }
        instances[Count++] = instance;
    }

    /// <summary>Sends this frame's instances; returns the bytes sent.</summary>
    public int Upload()
    {
        if (capacityOnGpu < instances.Length)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
            buffer = Rlgl.LoadVertexBuffer(null, instances.Length * Instance.Size, true);
            capacityOnGpu = instances.Length;
        }
        var bytes = Count * Instance.Size;
        fixed (Instance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }
        return bytes;
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }
}
