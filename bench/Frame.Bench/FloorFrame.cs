using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Frame.Bench;

/// <summary>
/// The cheapest frame of the picture the game just drew: the scene's triangles as drawn, moved into world
/// space once and uploaded as static indexed meshes (64k vertices each, raylib's index size), drawn with the
/// game's own lighting and in the game's states (one-sided opaque, two-sided opaque, then translucent shapes and
/// particles two-sided without depth writes, far to near); the screen elements painted once into a texture and
/// drawn back only where they left a pixel (the covered tiles of the window, a quad a run of them), as the least
/// that puts the same pixels on the scene.
/// </summary>
internal sealed unsafe class FloorFrame : IDisposable
{
    /// <summary>
    /// Indices are 16-bit, so a chunk holds at most this many vertices and its highest index is
    /// 65534.
    /// </summary>
    const int MaxVertices = 65535;

    // The screen elements' texture is read back and drawn in tiles this many pixels square.
    const int Tile = 16;

    // OpenGL's blend factors and equation, for painting the screen elements with their coverage kept beside them.
    const int GlOne = 1;
    const int GlSrcAlpha = 0x0302;
    const int GlOneMinusSrcAlpha = 0x0303;
    const int GlFuncAdd = 0x8006;

    /// <summary>Vertices already in world space, each with its colour and its surface (in the tangent).</summary>
    const string WorldVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragSurface;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            fragSurface = vertexTangent;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    readonly List<RlMesh> oneSided = [];
    readonly List<RlMesh> twoSided = [];
    readonly List<RlMesh> translucent = [];
    readonly LitShader shader = new(WorldVertex);
    readonly RlMaterial material;
    readonly RenderTexture2D ui;
    readonly List<Rectangle> covered;
    readonly FrameView view;

    FloorFrame(SceneRenderer scene, UIRenderer painter, GameHost host, Vector2 window)
    {
        view = scene.LastView;
        var opaqueOneSided = new Builder(oneSided);
        var opaqueTwoSided = new Builder(twoSided);
        // The marks drawn on top are few and small: drawn with the rest, they cost the floor the same.
        foreach (var item in scene.Opaque.Concat(scene.OnTop))
        {
            (item.Mesh.TwoSided ? opaqueTwoSided : opaqueOneSided).Add(item);
        }
        var seeThrough = new Builder(translucent);
        foreach (var item in scene.Translucent)
        {
            seeThrough.Add(item);
        }
        seeThrough.AddParticles(scene.Effects, view.View);
        opaqueOneSided.Flush();
        opaqueTwoSided.Flush();
        seeThrough.Flush();
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        ui = LoadRenderTexture((int)window.X, (int)window.Y);
        BeginTextureMode(ui);
        ClearBackground(new RlColor(0, 0, 0, 0));
        // Premultiplied, so that translucent elements cover the scene as much as when painted straight onto it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        painter.Draw(host, window);
        EndBlendMode();
        EndTextureMode();
        covered = CoveredRuns(ui.Texture);
    }

    /// <summary>The runs of tiles, row by row (in the texture's rows), in which the painted screen elements left any coverage.</summary>
    static List<Rectangle> CoveredRuns(Texture2D texture)
    {
        var image = LoadImageFromTexture(texture);
        var pixels = (RlColor*)image.Data;
        var runs = new List<Rectangle>();
        for (var ty = 0; ty < image.Height; ty += Tile)
        {
            var start = -1;
            for (var tx = 0; tx <= image.Width; tx += Tile)
            {
                var inked = tx < image.Width && AnyCoverage(pixels, image.Width, image.Height, tx, ty);
                if (inked && start < 0)
                {
                    start = tx;
                }
                else if (!inked && start >= 0)
                {
                    runs.Add(new Rectangle(start, ty, Math.Min(tx, image.Width) - start, Math.Min(Tile, image.Height - ty)));
                    start = -1;
                }
            }
        }
        UnloadImage(image);
        return runs;
    }

    static bool AnyCoverage(RlColor* pixels, int width, int height, int x0, int y0)
    {
        for (var y = y0; y < Math.Min(height, y0 + Tile); y++)
        {
            for (var x = x0; x < Math.Min(width, x0 + Tile); x++)
            {
                if (pixels[y * width + x].A != 0)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public int Triangles { get; private set; }

    /// <summary>
    /// One call for each chunk, and one more for the screen elements' quad.
    /// </summary>
    public int DrawCalls => oneSided.Count + twoSided.Count + translucent.Count + 1;

    /// <summary>The share of the window the screen elements' tiles cover.</summary>
    public double UICoverage => covered.Sum(r => (double)r.Width * r.Height) / (ui.Texture.Width * (double)ui.Texture.Height);

    /// <summary>The floor of the frame the window drew last.</summary>
    public static FloorFrame Capture(RaylibBackend window, GameHost host)
    {
        var frame = new FloorFrame(window.Scene!, window.UI!, host, window.ScreenSize);
        frame.Triangles = frame.oneSided.Concat(frame.twoSided).Concat(frame.translucent).Sum(c => c.TriangleCount);
        return frame;
    }

    /// <summary>Where the floor's time went, summed over its frames drawn.</summary>
    public DrawTimes Times { get; private set; }

    public void Draw()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(ToRaylib(view.Background));
        SceneRenderer.Begin3D(view.View, view.Projection);
        shader.SetFrame(view.Lighting, view.Eye, view.View, view.Projection);
        DrawChunks(oneSided);
        Rlgl.DisableBackfaceCulling();
        DrawChunks(twoSided);
        Rlgl.DisableDepthMask();
        DrawChunks(translucent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        var sceneDone = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // The texture's rows run from the bottom of the window up: each run is drawn flipped, where it shows.
        var height = ui.Texture.Height;
        foreach (var run in covered)
        {
            DrawTextureRec(ui.Texture, run with { Height = -run.Height }, new Vector2(run.X, height - run.Y - run.Height), RlColor.White);
        }
        EndBlendMode();
        var uiDone = System.Diagnostics.Stopwatch.GetTimestamp();
        EndDrawing();
        var end = System.Diagnostics.Stopwatch.GetTimestamp();
        var tick = 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        Times += new DrawTimes((sceneDone - start) * tick, (uiDone - sceneDone) * tick, (end - uiDone) * tick);
    }

    void DrawChunks(List<RlMesh> chunks)
    {
        foreach (var chunk in chunks)
        {
            // The vertices are already in world space, so the transform is the identity.
            DrawMesh(chunk, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var chunk in oneSided.Concat(twoSided).Concat(translucent))
        {
            UnloadMesh(chunk);
        }
        UnloadRenderTexture(ui);
        shader.Dispose();
    }

    static RlColor ToRaylib(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>Gathers world-space vertices and cuts them into meshes raylib can index.</summary>
    sealed class Builder(List<RlMesh> chunks)
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector3> normals = [];
        readonly List<RlColor> colors = [];
        readonly List<Vector4> surfaces = [];
        readonly List<ushort> indices = [];

        public void Add(in DrawItem item) =>
            Add(item.Mesh.Data, item.Instance.World, Unpack(item.Instance.Color), Unpack(item.Instance.Surface));

        /// <summary>
        /// The lowest byte comes first: 0x04030201 unpacks to 1, 2, 3, 4.
        /// </summary>
        static Engine.Color Unpack(uint bytes) => Engine.Color.FromBytes((byte)bytes, (byte)(bytes >> 8), (byte)(bytes >> 16), (byte)(bytes >> 24));

        void Add(MeshData data, in Matrix4x4 world, Engine.Color color, Engine.Color surface)
        {
            // A world matrix without an inverse, such as one with a scale of zero on an axis,
            // gives no normal matrix, so the item is left out.
            if (!Matrix4x4.Invert(world, out var inverse))
            {
                return;
            }
            // A mesh is never split across chunks: if it does not fit beside what is gathered,
            // that is flushed first. With 65,000 vertices held, a mesh of 600 starts a new chunk.
            if (positions.Count + data.Positions.Length > MaxVertices)
            {
                Flush();
            }
            // The inverse transpose keeps normals perpendicular to their surface under uneven
            // scaling, where the world matrix itself would tilt them.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var first = positions.Count;
            for (var v = 0; v < data.Positions.Length; v++)
            {
                positions.Add(Vector3.Transform(data.Positions[v], world));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(data.Normals[v], normalMatrix)));
                // A mesh without vertex colours takes the item's colour alone; otherwise the two
                // are multiplied.
                colors.Add(ToRaylib(data.Colors.Length == 0 ? color : data.Colors[v] * color));
                surfaces.Add(new Vector4(surface.R, surface.G, surface.B, surface.A));
            }
            foreach (var index in data.Indices)
            {
                // Mesh indices count from zero, so they are shifted past the vertices already
                // gathered: with 24 held, index 2 becomes 26. Taking first after the possible
                // flush keeps this right.
                indices.Add((ushort)(first + index));
            }
        }

        /// <summary>Each particle as the camera-facing square the renderer draws.</summary>
        public void AddParticles(IReadOnlyList<ParticleEffect> effects, in Matrix4x4 view)
        {
            // System.Numerics multiplies row vectors, so the camera's right and up axes in world
            // space stand in the first two columns of the view matrix.
            var right = new Vector3(view.M11, view.M21, view.M31);
            var up = new Vector3(view.M12, view.M22, view.M32);
            var facing = Vector3.Cross(up, right);
            foreach (var effect in effects)
            {
                var toWorld = effect.ParticleToWorld;
                foreach (ref readonly var particle in effect.Particles)
                {
                    var center = Vector3.Transform(particle.Position, toWorld);
                    // Only the centre goes through the effect's matrix; the size is used as it is,
                    // so the effect's scale does not change the square.
                    var half = particle.Size * 0.5f;
                    var quad = new MeshData(
                        [center - right * half - up * half, center + right * half - up * half, center + right * half + up * half, center - right * half + up * half],
                        [facing, facing, facing, facing], [], [0, 1, 2, 0, 2, 3]);
                    Add(quad, Matrix4x4.Identity, particle.Color, Engine.Color.Clear);
                }
            }
        }

        public void Flush()
        {
            // Nothing gathered means no mesh, so an empty group adds no draw call.
            if (indices.Count == 0)
            {
                return;
            }
            var mesh = new RlMesh(positions.Count, indices.Count / 3)
            {
                Vertices = Copy(positions, 3),
                Normals = Copy(normals, 3),
                Tangents = Copy(surfaces, 4),
            };
            // Native memory that goes with the mesh; UnloadMesh frees it in Dispose.
            mesh.Colors = New<byte>((uint)(colors.Count * 4));
            for (var i = 0; i < colors.Count; i++)
            {
                mesh.Colors[i * 4] = colors[i].R;
                mesh.Colors[i * 4 + 1] = colors[i].G;
                mesh.Colors[i * 4 + 2] = colors[i].B;
                mesh.Colors[i * 4 + 3] = colors[i].A;
            }
            mesh.Indices = New<ushort>((uint)indices.Count);
            for (var i = 0; i < indices.Count; i++)
            {
                mesh.Indices[i] = indices[i];
            }
            UploadMesh(ref mesh, false);
            // The mesh is a struct, so it is stored only after UploadMesh has written its GPU ids
            // into it; a copy taken earlier would lack them.
            chunks.Add(mesh);
            positions.Clear();
            normals.Clear();
            colors.Clear();
            surfaces.Clear();
            indices.Clear();
        }

        /// <summary>
        /// Copies the list's memory as plain floats, so floats must match T's size: ten Vector3
        /// values with 3 floats each make 120 bytes.
        /// </summary>
        static float* Copy<T>(List<T> values, int floats) where T : unmanaged
        {
            var target = New<float>((uint)(values.Count * floats));
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values);
            fixed (T* source = span)
            {
                Buffer.MemoryCopy(source, target, values.Count * floats * 4L, values.Count * floats * 4L);
            }
            return target;
        }
    }
}
