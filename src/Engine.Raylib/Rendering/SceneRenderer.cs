using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D scene through the main camera: every visible renderer the camera can see, as an instance of its
/// mesh on the GPU, under the scene's light, ambient and fog; opaque ones grouped into one instanced draw per
/// mesh, then translucent ones far to near, then those drawn on top (marks over figures), then particles. Each frame sends only the instances (matrix,
/// colour, surface), never vertices of meshes, so colour themes and material changes cost nothing extra.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Vertex bytes raylib's immediate batch sends for each particle corner.</summary>
    const int BatchVertexBytes = 36;

    readonly LitShader shader = new();
    readonly MeshCache meshes;
    readonly InstanceBuffer instances = new();
    readonly List<DrawItem> opaque = new(1024);
    readonly List<DrawItem> translucent = new(64);
    readonly List<DrawItem> onTop = new(64);
    readonly List<ParticleEffect> effects = new(16);
    readonly DrawOrder order = new();
    Frustum frustum;
    Vector3 eye;
    float pixelsPerUnit;
    long frame;
    int drawCalls;
    int triangles;

    public SceneRenderer() => meshes = new MeshCache(shader);

    /// <summary>The last frame's camera and light.</summary>
    public FrameView LastView { get; private set; }

    /// <summary>The last frame's opaque and translucent instances, as drawn.</summary>
    public IReadOnlyList<DrawItem> Opaque => opaque;

    public IReadOnlyList<DrawItem> Translucent => translucent;

    public IReadOnlyList<DrawItem> OnTop => onTop;

    public IReadOnlyList<ParticleEffect> Effects => effects;

    public RenderStats Stats { get; private set; }

    public void Draw(GameHost host, Vector2 windowSize)
    {
        opaque.Clear();
        translucent.Clear();
        onTop.Clear();
        effects.Clear();
        drawCalls = triangles = 0;
        frame++;
        var camera = Camera.Main;
        ClearBackground(camera is null ? Raylib_cs.Color.Black : Colors.ToRaylib(camera.BackgroundColor));
        if (camera is null || windowSize.X < 1f || windowSize.Y < 1f)
        {
            Stats = default;
            return;
        }
        eye = camera.Transform.Position;
        var view = CameraMath.View(eye, camera.Transform.Rotation);
        var projection = CameraMath.Perspective(camera.FieldOfView, windowSize.X / windowSize.Y, camera.Near, camera.Far);
        frustum = new Frustum(view * projection);
        pixelsPerUnit = PixelsPerUnit(windowSize.Y, camera.FieldOfView);
        Collect(host.Scenes);
        order.Sort(opaque, translucent: false);
        order.Sort(translucent, translucent: true);
        order.Sort(onTop, translucent: false);
        instances.Clear();
        foreach (var list in (ReadOnlySpan<List<DrawItem>>)[opaque, translucent, onTop])
        {
            foreach (var item in list)
            {
                instances.Add(item.Instance);
            }
        }
        var bytes = instances.Upload();
        var lighting = SceneLighting.From(Light.Main, host.Scenes.Active.RenderSettings);
        LastView = new FrameView(view, projection, eye, lighting, camera.BackgroundColor);

        Begin3D(view, projection);
        shader.SetFrame(lighting, eye, view, projection);
        DrawRuns(opaque, 0, bothSides: false);
        Rlgl.DisableDepthMask();
        // Translucent shapes show their far side through the near one.
        DrawRuns(translucent, opaque.Count, bothSides: true);
        if (onTop.Count > 0)
        {
            Rlgl.EnableDepthMask();
            shader.DrawOnTop(true);
            DrawRuns(onTop, opaque.Count + translucent.Count, bothSides: false);
            shader.DrawOnTop(false);
            Rlgl.DisableDepthMask();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        bytes += DrawParticles(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndMode3D();
        meshes.Sweep(frame);
        Stats = new RenderStats(drawCalls, triangles, bytes + meshes.TakeUploadedBytes());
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

    /// <summary>One instanced draw for each run of items of one mesh; <paramref name="first"/> is the list's place in the instance buffer.</summary>
    void DrawRuns(List<DrawItem> items, int first, bool bothSides)
    {
        for (var start = 0; start < items.Count;)
        {
            var mesh = items[start].Mesh;
            var end = start + 1;
            while (end < items.Count && items[end].Mesh == mesh)
            {
                end++;
            }
            if (bothSides || mesh.TwoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
            }
            mesh.Draw(shader, instances.Id, first + start, end - start);
            mesh.LastFrame = frame;
            drawCalls++;
            triangles += mesh.Data.TriangleCount * (end - start);
            start = end;
        }
    }

    void Collect(SceneManager scenes)
    {
        foreach (var root in scenes.Active.Roots)
        {
            Collect(root.Transform, Matrix4x4.Identity);
        }
        foreach (var root in scenes.Survivors.Roots)
        {
            Collect(root.Transform, Matrix4x4.Identity);
        }
    }

    void Collect(Transform transform, in Matrix4x4 parentWorld)
    {
        var go = transform.GameObject;
        // A block whose root's batch draws it holds nothing else to draw.
        if (!go.ActiveSelf || !go.IsAlive || transform is RectTransform || (transform.ChildCount == 0 && go.Components is [_, Renderer { Batch: not null }]))
        {
            return;
        }
        var world = transform.LocalMatrix * parentWorld;
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case Renderer { Enabled: true, Batch: null } renderer when renderer.IsAlive:
                    Add(renderer, world);
                    break;
                case StaticBatch batch when batch.IsAlive:
                    Add(batch, world);
                    break;
                case ParticleEffect { IsActiveAndEnabled: true, ParticleCount: > 0 } effect:
                    effects.Add(effect);
                    break;
            }
        }
        foreach (var child in transform.Children)
        {
            Collect(child, world);
        }
    }

    /// <summary>A batch's renderers, by the matrices it gathered in its root's space.</summary>
    void Add(StaticBatch batch, in Matrix4x4 rootWorld)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            if (batch.Shows(i))
            {
                Add(batch.RendererAt(i), batch.ToRootAt(i) * rootWorld);
            }
        }
    }

    /// <summary>Queues the renderer when the camera can see it, a sphere at the detail its size on screen needs.</summary>
    void Add(Renderer renderer, in Matrix4x4 world)
    {
        var mesh = meshes.Of(renderer.Mesh);
        // A flattened transform has no inverse for its normals; there is nothing to see of it either.
        if (mesh is null || MathF.Abs(world.GetDeterminant()) < 1e-12f)
        {
            return;
        }
        var center = Vector3.Transform(mesh.Data.Center, world);
        var scale = MathF.Sqrt(MathF.Max(MathF.Max(Row(world.M11, world.M12, world.M13), Row(world.M21, world.M22, world.M23)), Row(world.M31, world.M32, world.M33)));
        var radius = mesh.Data.Radius * scale;
        if (!frustum.Sees(center, radius))
        {
            return;
        }
        var distanceSquared = Vector3.DistanceSquared(center, eye);
        if (renderer.Mesh.Primitive == PrimitiveType.Sphere)
        {
            mesh = meshes.Sphere(PrimitiveGeometry.SphereDetail(ScreenRadius(radius, MathF.Sqrt(distanceSquared), pixelsPerUnit)));
        }
        var material = renderer.Material;
        var item = new DrawItem(mesh, new Instance(world, Instance.Pack(material?.Color ?? Renderer.FallbackColor), Instance.PackSurface(material)), distanceSquared);
        (material?.DrawnOnTop == true ? onTop : material?.IsTranslucent == true ? translucent : opaque).Add(item);
    }

    /// <summary>Pixels a unit covers at distance 1 from the eye, for a window <paramref name="height"/> pixels high.</summary>
    internal static float PixelsPerUnit(float height, float fieldOfView) => height * 0.5f / MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>The radius in pixels of a sphere of <paramref name="radius"/> at <paramref name="distance"/> from the eye.</summary>
    internal static float ScreenRadius(float radius, float distance, float pixelsPerUnit) => radius * pixelsPerUnit / MathF.Max(distance, 1e-3f);

    static float Row(float x, float y, float z) => x * x + y * y + z * z;

    /// <summary>Particles as unlit squares facing the camera, through raylib's immediate batch; returns the vertex bytes sent.</summary>
    int DrawParticles(in Matrix4x4 view)
    {
        // The view's first two columns are the camera's right and up axes in world space.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var count = 0;
        // One run of quads for them all: the batch starts a new one itself, between quads, when it fills.
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var effect in effects)
        {
            var toWorld = effect.ParticleToWorld;
            foreach (ref readonly var particle in effect.Particles)
            {
                var center = Vector3.Transform(particle.Position, toWorld);
                var half = particle.Size * 0.5f;
                var (r, g, b, a) = particle.Color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Vertex(center - right * half - up * half);
                Vertex(center + right * half - up * half);
                Vertex(center + right * half + up * half);
                Vertex(center - right * half + up * half);
                count++;
            }
        }
        Rlgl.End();
        if (count > 0)
        {
            drawCalls++;
            triangles += 2 * count;
        }
        return count * 4 * BatchVertexBytes;
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    public void Dispose()
    {
        meshes.Dispose();
        instances.Dispose();
        shader.Dispose();
    }
}
