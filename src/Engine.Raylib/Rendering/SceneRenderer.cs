using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D scene through the main camera: every visible renderer with its material under the
/// scene's light, ambient and fog, opaque ones first, then translucent ones far to near, then particles.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly LitShader shader = new();
    readonly List<RenderItem> opaque = new(512);
    readonly List<RenderItem> translucent = new(64);
    readonly List<ParticleEffect> effects = new(16);
    int triangles;
    int vertices;

    /// <summary>The last frame's camera and light.</summary>
    public FrameView LastView { get; private set; }

    /// <summary>The last frame's opaque and translucent renderers, as drawn.</summary>
    public IReadOnlyList<RenderItem> Opaque => opaque;

    public IReadOnlyList<RenderItem> Translucent => translucent;

    public IReadOnlyList<ParticleEffect> Effects => effects;

    public RenderStats Stats { get; private set; }

    public void Draw(GameHost host, Vector2 windowSize)
    {
        opaque.Clear();
        translucent.Clear();
        effects.Clear();
        triangles = vertices = 0;
        var camera = Camera.Main;
        ClearBackground(camera is null ? Raylib_cs.Color.Black : Colors.ToRaylib(camera.BackgroundColor));
        if (camera is null || windowSize.X < 1f || windowSize.Y < 1f)
        {
            return;
        }
        var eye = camera.Transform.Position;
        var view = CameraMath.View(eye, camera.Transform.Rotation);
        var projection = CameraMath.Perspective(camera.FieldOfView, windowSize.X / windowSize.Y, camera.Near, camera.Far);
        Collect(host.Scenes, eye);
        var lighting = SceneLighting.From(Light.Main, host.Scenes.Active.RenderSettings);
        shader.SetFrame(lighting, eye);
        LastView = new FrameView(view, projection, eye, lighting, camera.BackgroundColor);

        Begin3D(view, projection);
        BeginShaderMode(shader.Shader);
        DrawOpaque(primitives: true);
        Rlgl.DrawRenderBatchActive();
        // Built meshes may wind either way; they lose little by drawing both sides.
        Rlgl.DisableBackfaceCulling();
        DrawOpaque(primitives: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        translucent.Sort(FarToNear.Instance);
        foreach (var item in translucent)
        {
            DrawItem(item);
        }
        EndShaderMode();
        DrawParticles(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndMode3D();
        Rlgl.EnableBackfaceCulling();
        // The immediate batch holds 32768 vertices; each phase above ends in a draw of its own.
        Stats = new RenderStats(4 + vertices / 32768, triangles, vertices * 36);
    }

    internal static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawOpaque(bool primitives)
    {
        foreach (var item in opaque)
        {
            if (item.Renderer.Mesh.Primitive.HasValue == primitives)
            {
                DrawItem(item);
            }
        }
    }

    void DrawItem(in RenderItem item)
    {
        var mesh = item.Renderer.Mesh;
        var count = mesh.Primitive is { } p ? PrimitiveGeometry.Of(p).VertexCount : mesh.Indices.Length;
        vertices += count;
        triangles += mesh.Primitive is null ? count / 3 : count / 2;
        var material = item.Renderer.Material;
        MeshBatch.Emit(item.Renderer.Mesh, item.World, material?.Color ?? Renderer.FallbackColor, MeshBatch.Surface(material));
    }

    void Collect(SceneManager scenes, Vector3 eye)
    {
        foreach (var root in scenes.Active.roots)
        {
            Collect(root.Transform, Matrix4x4.Identity, eye);
        }
        foreach (var root in scenes.Survivors.roots)
        {
            Collect(root.Transform, Matrix4x4.Identity, eye);
        }
    }

    void Collect(Transform transform, in Matrix4x4 parentWorld, Vector3 eye)
    {
        var go = transform.GameObject;
        if (!go.ActiveSelf || !go.IsAlive || transform is RectTransform)
        {
            return;
        }
        var world = transform.LocalMatrix * parentWorld;
        foreach (var component in go.components)
        {
            switch (component)
            {
                case Renderer { Enabled: true } renderer when renderer.IsAlive:
                    var item = new RenderItem(renderer, world, Vector3.DistanceSquared(world.Translation, eye));
                    (renderer.Material?.IsTranslucent == true ? translucent : opaque).Add(item);
                    break;
                case ParticleEffect { IsActiveAndEnabled: true, ParticleCount: > 0 } effect:
                    effects.Add(effect);
                    break;
            }
        }
        foreach (var child in transform.children)
        {
            Collect(child, world, eye);
        }
    }

    /// <summary>Particles as unlit squares facing the camera.</summary>
    void DrawParticles(in Matrix4x4 view)
    {
        if (effects.Count == 0)
        {
            return;
        }
        // The view's first two columns are the camera's right and up axes in world space.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        foreach (var effect in effects)
        {
            var toWorld = effect.ParticleToWorld;
            foreach (ref readonly var particle in effect.Particles)
            {
                var center = Vector3.Transform(particle.Position, toWorld);
                var half = particle.Size * 0.5f;
                var (r, g, b, a) = particle.Color.ToBytes();
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(r, g, b, a);
                Vertex(center - right * half - up * half);
                Vertex(center + right * half - up * half);
                Vertex(center + right * half + up * half);
                Vertex(center - right * half + up * half);
                Rlgl.End();
            }
        }
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    public void Dispose() => shader.Dispose();
}
