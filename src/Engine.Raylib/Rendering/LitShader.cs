using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The scene shader on the GPU and the uniforms set once a frame.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int lightDirection;
    readonly int lightColor;
    readonly int ambientColor;
    readonly int viewPosition;
    readonly int fogColor;
    readonly int fogDensity;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        lightDirection = GetShaderLocation(Shader, "lightDirection");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambientColor = GetShaderLocation(Shader, "ambientColor");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogDensity = GetShaderLocation(Shader, "fogDensity");
    }

    public Shader Shader { get; }

    public void SetFrame(in SceneLighting lighting, Vector3 eye)
    {
        SetShaderValue(Shader, lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, lighting.Light, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
