using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Render.Bench;

/// <summary>
/// The floor: bare Raylib-cs drawing the same picture the fastest way raylib offers, with no engine:
/// cubes instanced, one draw per colour, with the same lighting and fog; panels and labels drawn directly.
/// raylib's world is right-handed, so x is mirrored to show the same picture as ours.
/// </summary>
internal sealed unsafe class FloorLoop : IDisposable
{
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragSurface;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragSurface = vec4(0.0);
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * world;
        }
        """;

    static readonly Vector3 Mirror = new(-1f, 1f, 1f);

    readonly Shader shader;
    readonly Mesh cube;
    readonly Material material;
    readonly Matrix4x4[][] transforms;
    readonly Camera3D camera;
    readonly float scale;
    readonly Font font;
    readonly Color panel;

    public FloorLoop(string fontPath)
    {
        shader = LoadShaderFromMemory(InstancedVertex, Engine.Raylib.LitShaderSource.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        SetShaderValue(shader, GetShaderLocation(shader, "lightDirection"), BenchScene.SunDirection * Mirror, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), Vector3.One, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "ambientColor"), new Vector3(0.35f, 0.35f, 0.4f), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "viewPosition"), BenchScene.Eye, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogColor"), Rgb(BenchScene.Sky), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogDensity"), BenchScene.FogDensity, ShaderUniformDataType.Float);

        cube = GenMeshCube(1f, 1f, 1f);
        material = LoadMaterialDefault();
        material.Shader = shader;
        var colors = BenchScene.CubeColors.Length;
        transforms = new Matrix4x4[colors][];
        for (var c = 0; c < colors; c++)
        {
            transforms[c] = [.. Enumerable.Range(0, BenchScene.Cubes).Where(i => i % colors == c)
                .Select(i => Matrix4x4.Transpose(Matrix4x4.CreateScale(BenchScene.CubeSize) * Matrix4x4.CreateTranslation(BenchScene.CubePosition(i) * Mirror)))];
        }
        camera = new Camera3D(BenchScene.Eye, BenchScene.Target, Vector3.UnitY, BenchScene.FieldOfView, CameraProjection.Perspective);
        scale = GetScreenHeight() / 1920f;
        font = LoadFontEx(fontPath, (int)(BenchScene.LabelSize * scale), null, 0);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        panel = ToRaylib(BenchScene.PanelColor);
    }

    public void Frame()
    {
        var colors = transforms.Length;
        {
            BeginDrawing();
            ClearBackground(ToRaylib(BenchScene.Sky));
            BeginMode3D(camera);
            for (var c = 0; c < colors; c++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(BenchScene.CubeColors[c]);
                DrawMeshInstanced(cube, material, transforms[c], transforms[c].Length);
            }
            EndMode3D();
            for (var i = 0; i < BenchScene.Panels; i++)
            {
                var r = BenchScene.Panel(i);
                DrawRectangleRounded(new Rectangle(r.X * scale, (1920f - r.YMax) * scale, r.Width * scale, r.Height * scale), 40f / 140f, 8, panel);
            }
            for (var i = 0; i < BenchScene.Labels; i++)
            {
                var at = BenchScene.LabelPosition(i);
                DrawTextEx(font, BenchScene.LabelTexts[i], new Vector2(at.X * scale, (1920f - at.Y) * scale), font.BaseSize, 0f, Color.White);
            }
            EndDrawing();
        }
    }

    public void Dispose()
    {
        UnloadFont(font);
        UnloadShader(shader);
    }

    static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    static Color ToRaylib(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
