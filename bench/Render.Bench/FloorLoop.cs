/*
 * Draws the BenchScene data with direct raylib calls, as the measure to hold the engine's frame
 * against. The constructor does the preparation once: it sets the uniforms that stay constant,
 * sorts the shapes into instanced groups and uploads their meshes. Frame then only replays those
 * groups, opaque before translucent, and adds sparks, panels and labels. The window must be open
 * before construction, and its size is read only there, so a later resize is not followed.
 */
using System.Numerics;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Color;
using PrimitiveType = Engine.PrimitiveType;

namespace Render.Bench;

/// <summary>
/// The floor: bare Raylib-cs drawing the same picture the fastest way raylib offers, with no engine: the same
/// triangles (each sphere at the detail our renderer takes for it) instanced, one draw per mesh and material, with
/// the same lighting and fog; translucent bubbles far to near, sparks as quads, panels and labels drawn directly.
/// </summary>
internal sealed unsafe class FloorLoop : IDisposable
{
    /// <summary>
    /// The model matrix arrives per instance as an attribute, so mvp only has to carry view and
    /// projection. The outputs are linked by name to the inputs of the fragment shader.
    /// </summary>
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 surface;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragSurface;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor * colDiffuse;
            fragSurface = surface;
            gl_Position = mvp * world;
        }
        """;

    readonly Shader shader;
    readonly int surface;
    readonly Material material;
    readonly List<Group> opaque = [];
    readonly List<Group> translucent = [];
    /// <summary>
    /// Groups that differ only in material share one upload, and Dispose finds each mesh here once.
    /// </summary>
    readonly Dictionary<Engine.Raylib.MeshData, Mesh> meshes = [];
    readonly Matrix4x4 view;
    readonly Matrix4x4 projection;
    readonly float scale;
    readonly Font font;
    readonly Color panel;

    /// <summary>The copies of one mesh in one material, as raylib's instanced draw takes their transforms.</summary>
    sealed record Group(Mesh Mesh, int Material, Matrix4x4[] Transforms, float Distance);

    /// <summary>The bench scene with its first <paramref name="figures"/> figures.</summary>
    public FloorLoop(string fontPath, int figures = BenchScene.Figures)
    {
        shader = LoadShaderFromMemory(InstancedVertex, LitShaderSource.Fragment);
        // DrawMeshInstanced looks in the MatrixModel slot for the attribute that receives the
        // transforms; without this the instances would not get their places.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        surface = GetShaderLocation(shader, "surface");
        SetShaderValue(shader, GetShaderLocation(shader, "lightDirection"), BenchScene.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "ambientColor"), new Vector3(0.35f, 0.35f, 0.4f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "viewPosition"), BenchScene.Eye, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogColor"), Rgb(BenchScene.Sky), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogDensity"), BenchScene.FogDensity, ShaderUniformDataType.Float);
        material = LoadMaterialDefault();
        material.Shader = shader;

        // The engine's camera looks from the eye towards the target; the same matrices, so the same picture.
        var rotation = Engine.EulerMath.LookRotation(BenchScene.Target - BenchScene.Eye);
        view = CameraMath.View(BenchScene.Eye, rotation);
        projection = CameraMath.Perspective(BenchScene.FieldOfView, GetScreenWidth() / (float)GetScreenHeight(), 0.3f, 1000f);
        var pixelsPerUnit = SceneRenderer.PixelsPerUnit(GetScreenHeight(), BenchScene.FieldOfView);
        // NoFigure is -1, so shapes outside the figures pass for any count from 0 up; a count of 5
        // keeps figures 0 to 4.
        var shapes = BenchScene.Shapes.Where(s => s.Figure < figures).Select(s => (Shape: s, Data: DataOf(s, pixelsPerUnit)));
        foreach (var group in shapes.GroupBy(s => (s.Data, s.Shape.Material)))
        {
            // System.Numerics keeps the translation in the bottom row and raylib in the last
            // column, hence the transpose: the first cube's x of -4.5 moves from M41 to M14.
            var transforms = group.Select(s => Matrix4x4.Transpose(Matrix4x4.CreateScale(s.Shape.Size) * Matrix4x4.CreateTranslation(s.Shape.Position))).ToArray();
            // A group is one draw and can take only one place in the order, that of its farthest
            // copy.
            var distance = group.Max(s => Vector3.Distance(s.Shape.Position, BenchScene.Eye));
            var list = BenchScene.Materials[group.Key.Material].IsTranslucent ? translucent : opaque;
            list.Add(new Group(Upload(group.Key.Data), group.Key.Material, transforms, distance));
        }
        // Descending distance: blending needs what lies behind to be drawn already.
        translucent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        scale = GetScreenHeight() / 1920f;
        // The glyphs are rasterised at the size they are drawn: on a screen 960 pixels high the
        // scale is 0.5 and the 48-unit labels load at 24 pixels.
        font = LoadFontEx(fontPath, (int)(BenchScene.LabelSize * scale), null, 0);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        panel = ToRaylib(BenchScene.PanelColor);
    }

    public void Frame() => Frame(null);

    /// <summary>A frame, written to <paramref name="shot"/> as a PNG when given.</summary>
    public void Frame(string? shot)
    {
        BeginDrawing();
        ClearBackground(ToRaylib(BenchScene.Sky));
        SceneRenderer.Begin3D(view, projection);
        foreach (var group in opaque)
        {
            Draw(group);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Translucent surfaces are still tested against the opaque depth but write none, so they
        // cannot cut holes into each other.
        Rlgl.DisableDepthMask();
        foreach (var group in translucent)
        {
            Draw(group);
        }
        DrawSparks();
        // The sparks are only batched so far. They must be flushed before the depth mask and
        // culling come back, or they would be drawn with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        for (var i = 0; i < BenchScene.Panels; i++)
        {
            var r = BenchScene.Panel(i);
            // Canvas y points up and screen y down, so the top edge is 1920 - YMax: panel 0
            // reaches 1880 and starts 40 units down. raylib's roundness is a share of half the
            // shorter side: 40/140 of 70 gives the 20-unit radius that EngineLoop sets.
            DrawRectangleRounded(new Rectangle(r.X * scale, (1920f - r.YMax) * scale, r.Width * scale, r.Height * scale), 40f / 140f, 8, panel);
        }
        for (var i = 0; i < BenchScene.Labels; i++)
        {
            var at = BenchScene.LabelPosition(i);
            DrawTextEx(font, BenchScene.LabelTexts[i], new Vector2(at.X * scale, (1920f - at.Y) * scale), font.BaseSize, 0f, Color.White);
        }
        if (shot is not null)
        {
            // Panels and labels may still wait in the batch, and a picture read back now would
            // lack them.
            Rlgl.DrawRenderBatchActive();
            Screenshot.Write(shot, out _);
        }
        EndDrawing();
    }

    void Draw(Group group)
    {
        var look = BenchScene.Materials[group.Material];
        // raylib passes the albedo colour on as colDiffuse. The one material is shared, so colour
        // and surface must be set again before each group's draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(look.Color);
        var (r, g, b, _) = look.Emission;
        SetShaderValue(shader, surface, new Vector4(r, g, b, look.Glossiness), ShaderUniformDataType.Vec4);
        DrawMeshInstanced(group.Mesh, material, group.Transforms, group.Transforms.Length);
    }

    /// <summary>The sparks as the camera-facing squares the engine draws for its particles.</summary>
    void DrawSparks()
    {
        // The columns of the view's rotation are the camera's axes in world space, which turns
        // each square towards the eye.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var half = BenchScene.SparkSize * 0.5f;
        var color = ToRaylib(BenchScene.SparkColor);
        for (var i = 0; i < BenchScene.Sparks; i++)
        {
            var center = BenchScene.SparkPosition(i);
            // Makes room for the four corners before Begin, so that a full batch is not split
            // inside a quad.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(center - right * half - up * half);
            Vertex(center + right * half - up * half);
            Vertex(center + right * half + up * half);
            Vertex(center - right * half + up * half);
            Rlgl.End();
        }
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    static Engine.Raylib.MeshData DataOf(BenchShape shape, float pixelsPerUnit)
    {
        if (shape.Primitive != PrimitiveType.Sphere)
        {
            return PrimitiveGeometry.Of(shape.Primitive);
        }
        // The largest axis decides: a bubble of 1.9 x 2.1 x 1.9 counts as radius 1.05, which
        // becomes a radius in pixels and then a level of detail.
        var radius = 0.5f * MathF.Max(shape.Size.X, MathF.Max(shape.Size.Y, shape.Size.Z));
        var pixels = SceneRenderer.ScreenRadius(radius, Vector3.Distance(shape.Position, BenchScene.Eye), pixelsPerUnit);
        return PrimitiveGeometry.SphereAt(PrimitiveGeometry.SphereDetail(pixels));
    }

    /// <summary>Our triangles as a raylib mesh (raylib frees the arrays when the mesh is unloaded).</summary>
    Mesh Upload(Engine.Raylib.MeshData data)
    {
        if (meshes.TryGetValue(data, out var uploaded))
        {
            return uploaded;
        }
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount)
        {
            Vertices = New<float>((uint)data.Positions.Length * 3),
            Normals = New<float>((uint)data.Normals.Length * 3),
            Colors = New<byte>((uint)data.Positions.Length * 4),
            Indices = New<ushort>((uint)data.Indices.Length),
        };
        for (var v = 0; v < data.Positions.Length; v++)
        {
            (mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]) = (data.Positions[v].X, data.Positions[v].Y, data.Positions[v].Z);
            (mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) = (data.Normals[v].X, data.Normals[v].Y, data.Normals[v].Z);
            // White leaves the material's colour unchanged, since the vertex shader multiplies the
            // two.
            for (var c = 0; c < 4; c++)
            {
                mesh.Colors[v * 4 + c] = 255;
            }
        }
        for (var i = 0; i < data.Indices.Length; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }
        // The upload writes the GPU handles into this struct, so it is stored only afterwards; a
        // copy made earlier would lack them.
        UploadMesh(ref mesh, false);
        meshes[data] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        // Groups hold copies of the same handles, so meshes are unloaded through the dictionary,
        // once each. The window must still be open for this.
        foreach (var mesh in meshes.Values)
        {
            UnloadMesh(mesh);
        }
        UnloadFont(font);
        UnloadShader(shader);
    }

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    static Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
