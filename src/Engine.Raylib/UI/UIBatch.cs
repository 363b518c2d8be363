using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The screen elements' own vertex batch, drawn under the <see cref="UIShaders"/>: everything the pass draws goes
/// through it, so what it sends the GPU can be counted at each flush (before a clip changes, and at the end).
/// </summary>
internal sealed unsafe class UIBatch : IDisposable
{
    /// <summary>
    /// Quads the batch holds between flushes: several times what the menu or a level draws (under 300), so a frame
    /// flushes once; a fuller one flushes early. Every quad costs its bytes twice, on the CPU and in the driver.
    /// </summary>
    const int Quads = 2048;

    /// <summary>Position, texture coordinate and normal as floats, colour as bytes.</summary>
    const int BytesPerVertex = (3 + 2 + 3) * sizeof(float) + 4;

    readonly UIShaders shaders;
    readonly RenderBatch* batch;
    int vertices;
    int drawCalls;

    public UIBatch(UIShaders shaders)
    {
        this.shaders = shaders;
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        // A batch binds its vertex data to the attribute locations of the shader current when it is made.
        Rlgl.SetShader(shaders.Main.Id, shaders.Main.Locs);
        *batch = Rlgl.LoadRenderBatch(1, Quads);
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
    }

    /// <summary>What the last pass sent the GPU: draw calls, triangles and bytes of vertex data.</summary>
    public RenderStats Stats => new(drawCalls, vertices / 2, vertices * BytesPerVertex);

    /// <summary>Draws what raylib's own batch holds, then routes drawing here, under the pass's shader.</summary>
    public void Begin()
    {
        vertices = drawCalls = 0;
        Rlgl.SetRenderBatchActive(batch);
        BeginShaderMode(shaders.Main);
    }

    /// <summary>Draws what is pending, then shades what follows with <paramref name="next"/> (the pass's shaders share one vertex layout).</summary>
    public void Use(Shader next)
    {
        Flush();
        Rlgl.SetShader(next.Id, next.Locs);
    }

    /// <summary>
    /// Flushes first if <paramref name="count"/> more vertices or another draw would not fit, so that no flush goes
    /// uncounted, or once raylib's 2D depth (raised a little by every primitive, reset by a flush) nears the
    /// depths the shapes use to say what they are.
    /// </summary>
    public void Reserve(int count)
    {
        if (Pending(out _) + count > Quads * 4 || batch->DrawCounter >= Rlgl.DEFAULT_BATCH_DRAWCALLS - 1 || batch->CurrentDepth > -0.75f)
        {
            Flush();
        }
    }

    public void Flush()
    {
        vertices += Pending(out var draws);
        drawCalls += draws;
        Rlgl.DrawRenderBatchActive();
    }

    public void End()
    {
        Flush();
        EndShaderMode();
        Rlgl.SetRenderBatchActive(null);
    }

    int Pending(out int draws)
    {
        var count = 0;
        draws = 0;
        for (var i = 0; i < batch->DrawCounter; i++)
        {
            var draw = batch->Draws[i];
            if (draw.VertexCount > 0)
            {
                count += draw.VertexCount + draw.VertexAlignment;
                draws++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
