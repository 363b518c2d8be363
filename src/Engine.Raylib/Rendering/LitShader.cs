using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The scene shader on the GPU, its attribute locations, and the uniforms set once a frame.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int viewProjection;
    readonly int lightDirection;
    readonly int lightColor;
    readonly int ambientColor;
    readonly int viewPosition;
    readonly int fogColor;
    readonly int fogDensity;
    readonly int depthScale;

    public LitShader(string vertex = LitShaderSource.Vertex)
    {
        Shader = LoadShaderFromMemory(vertex, LitShaderSource.Fragment);
        viewProjection = GetShaderLocation(Shader, "viewProjection");
        lightDirection = GetShaderLocation(Shader, "lightDirection");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambientColor = GetShaderLocation(Shader, "ambientColor");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogDensity = GetShaderLocation(Shader, "fogDensity");
        depthScale = GetShaderLocation(Shader, "depthScale");
        Position = GetShaderLocationAttrib(Shader, "vertexPosition");
        Normal = GetShaderLocationAttrib(Shader, "vertexNormal");
        Color = GetShaderLocationAttrib(Shader, "vertexColor");
        InstanceAttributes =
        [
            GetShaderLocationAttrib(Shader, "instanceX"),
            GetShaderLocationAttrib(Shader, "instanceY"),
            GetShaderLocationAttrib(Shader, "instanceZ"),
            GetShaderLocationAttrib(Shader, "instanceColor"),
            GetShaderLocationAttrib(Shader, "instanceSurface"),
        ];
    }

    public Shader Shader { get; }

    public int Position { get; }

    public int Normal { get; }

    public int Color { get; }

    /// <summary>The world matrix's three rows, the colour and the surface.</summary>
    public int[] InstanceAttributes { get; }

    /// <summary>Makes the shader current and sets the frame's camera, light and fog.</summary>
    public void SetFrame(in SceneLighting lighting, Vector3 eye, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.EnableShader(Shader.Id);
        // System.Numerics matrices are row-vector; GLSL multiplies column vectors.
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(view * projection));
        SetShaderValue(Shader, lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, lighting.Light, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        DrawOnTop(false);
    }

    /// <summary>What is drawn from now on lies in front of everything drawn before, or takes its own depth again.</summary>
    public void DrawOnTop(bool onTop) => SetShaderValue(Shader, depthScale, onTop ? OnTopDepthScale : 1f, ShaderUniformDataType.Float);

    /// <summary>The share of the depth range that shapes drawn on top are squeezed into, at the near plane.</summary>
    const float OnTopDepthScale = 0.002f;

    public void Dispose() => UnloadShader(Shader);
}
