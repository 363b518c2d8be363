/*
 * Renders the demo scene in a real window and judges it by the renderer's counters and by captured
 * PNG files. DemoHost loads the scene and already runs one frame, so the uploads are over before a
 * test runs its own. Each test then changes the scene, runs a frame and reads window.Scene.Stats,
 * which describes the latest frame. A capture has to be requested before the frame it should
 * record.
 */
using System.Numerics;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

// Meshes are uploaded once and drawn by transform: after the first frame a frame sends only its instances
// (56 bytes each), a material or theme change shows in the very next frame without sending a mesh again, and
// what the camera cannot see is neither sent nor drawn.
[Collection(RealWindow.Name)]
public class GpuSceneTests
{
    /// <summary>
    /// Must equal the number of cubes DemoScene builds.
    /// </summary>
    const int Cubes = 12;
    /// <summary>
    /// Six faces of two triangles each.
    /// </summary>
    const int CubeTriangles = 12;

    [WindowedFact]
    public void A_colour_change_shows_at_once_and_a_frame_sends_only_its_instances()
    {
        WindowedFactAttribute.AssertDisplay();
        var folder = Directory.CreateTempSubdirectory("cb-gpu-");
        try
        {
            var path = Path.Combine(folder.FullName, "red.png");
            // The window is declared before the host, so the host, which uses it as its backend,
            // is disposed first.
            using var window = RaylibBackend.Open(new WindowSettings { Width = 360, Height = 640, MaxFps = 0 });
            using var host = DemoHost(window);
            // These counters come from the frame DemoHost ran, the one that uploads the mesh.
            var first = window.Scene!.Stats;
            host.RunFrame(FrameLoop.FixedStep);
            var steady = window.Scene.Stats;

            foreach (var renderer in Renderers(host))
            {
                renderer.Material!.Color = Color.Red;
            }
            window.CaptureNextFrame(path);
            host.RunFrame(FrameLoop.FixedStep);
            var recoloured = window.Scene.Stats;

            // Twelve instances take 12 * 56 = 672 bytes; anything above that in the first frame is
            // mesh data.
            Assert.True(first.VertexBytes > Cubes * Instance.Size, "the first frame uploads the cube");
            Assert.Equal(Cubes * Instance.Size, steady.VertexBytes);
            // Equal counters mean that the new colour cost no extra bytes, draw calls or
            // triangles.
            Assert.Equal(steady, recoloured);
            // All the cubes go out in a single draw call with 12 * 12 = 144 triangles.
            Assert.Equal((1, Cubes * CubeTriangles), (steady.DrawCalls, steady.Triangles));
            var shot = PngPixels.Load(path);
            // The limits are loose because light and fog shift the pure red.
            Assert.True(shot.Count(p => p.R > 120 && p.G < 60 && p.B < 70) > 500, "the cubes are not red in the frame after the change");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void Shapes_behind_the_camera_or_beside_the_view_are_not_drawn()
    {
        WindowedFactAttribute.AssertDisplay();
        using var window = RaylibBackend.Open(new WindowSettings { Width = 360, Height = 640, MaxFps = 0 });
        using var host = DemoHost(window);
        var renderers = Renderers(host);
        // The camera stands at z -5 looking towards +Z, so z -12 is behind it; the next cube is
        // far off to the side.
        renderers[0].Transform.Position = new Vector3(0f, 3f, -12f);
        renderers[1].Transform.Position = new Vector3(60f, 0f, 4f);
        // Half out of view at the left edge: still drawn.
        renderers[2].Transform.Position = new Vector3(-3.1f, 0f, 4f);

        host.RunFrame(FrameLoop.FixedStep);

        // Ten of the twelve cubes remain, giving 120 triangles; the half-visible one counts in
        // full.
        Assert.Equal((Cubes - 2) * CubeTriangles, window.Scene!.Stats.Triangles);
    }

    // Gathered into a batch, the cubes look exactly as they did one by one, go where their root goes, and take a
    // new colour in the very next frame.
    [WindowedFact]
    public void A_batched_root_draws_its_cubes_as_before_where_the_root_goes_and_recoloured_at_once()
    {
        WindowedFactAttribute.AssertDisplay();
        var folder = Directory.CreateTempSubdirectory("cb-gpu-");
        try
        {
            using var window = RaylibBackend.Open(new WindowSettings { Width = 360, Height = 640, MaxFps = 0 });
            using var host = DemoHost(window);
            var renderers = Renderers(host);
            var track = new GameObject("Track");
            foreach (var renderer in renderers)
            {
                // The track stands at the origin, unturned and unscaled, so parenting leaves the
                // cubes where they were.
                renderer.Transform.SetParent(track.Transform);
            }
            var single = Path.Combine(folder.FullName, "single.png");
            var batched = Path.Combine(folder.FullName, "batched.png");
            var red = Path.Combine(folder.FullName, "red.png");
            // Taken after the parenting but before Combine, so batching is the only difference
            // between the two pictures.
            window.CaptureNextFrame(single);
            host.RunFrame(FrameLoop.FixedStep);
            var singleStats = window.Scene!.Stats;

            StaticBatch.Combine(track);
            window.CaptureNextFrame(batched);
            host.RunFrame(FrameLoop.FixedStep);
            var batchedStats = window.Scene.Stats;
            // Only the root moves; the batch must follow it out of view, which brings the triangle
            // count to 0.
            track.Transform.Position = new Vector3(60f, 0f, 0f);
            host.RunFrame(FrameLoop.FixedStep);
            var movedAway = window.Scene.Stats;
            // The root has to come back first, or the recoloured cubes would be out of the
            // picture.
            track.Transform.Position = Vector3.Zero;
            foreach (var renderer in renderers)
            {
                // The colour is set through the original renderers after the batch was made, so
                // the batch must still read their materials.
                renderer.Material!.Color = Color.Red;
            }
            window.CaptureNextFrame(red);
            host.RunFrame(FrameLoop.FixedStep);

            Assert.Equal(singleStats, batchedStats);
            // The two pictures must match pixel for pixel, with no tolerance.
            Assert.Equal(PngPixels.Load(single).Pixels, PngPixels.Load(batched).Pixels);
            Assert.Equal(0, movedAway.Triangles);
            Assert.True(PngPixels.Load(red).Pixels.Count(p => p.R > 120 && p.G < 60 && p.B < 70) > 500, "the batched cubes are not red in the frame after the change");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The particles go to the GPU as one run of quads, which the batch splits itself when it fills up (at 8192):
    // the ones past the split must be drawn too.
    [WindowedFact]
    public void More_particles_than_one_batch_holds_are_all_drawn()
    {
        WindowedFactAttribute.AssertDisplay();
        // Together they make 10,000 particles, more than the 8192 of one batch, so 1,808 fall past
        // the split. The final 1,000 are emitted separately to give the end of the run a place of
        // its own on screen.
        const int First = 9_000, Last = 1_000;
        var folder = Directory.CreateTempSubdirectory("cb-gpu-");
        try
        {
            var path = Path.Combine(folder.FullName, "particles.png");
            using var window = RaylibBackend.Open(new WindowSettings { Width = 360, Height = 640, MaxFps = 0 });
            using var host = DemoHost(window);
            var cloud = new GameObject("Cloud").AddComponent<ParticleEffect>();
            // Only the two Emit calls below may create particles, or the exact counts would be
            // off.
            cloud.PlayOnEnable = false;
            cloud.MaxParticles = First + Last;
            // A long life and zero speed keep every particle alive and in place for the captured
            // frame.
            cloud.Lifetime = 60f;
            cloud.Speed = 0f;
            cloud.StartColor = cloud.EndColor = Color.FromHex("FF00FF");
            cloud.StartSize = cloud.EndSize = 0.2f;
            cloud.Shape = EmitterShape.Box;
            cloud.ShapeSize = new Vector3(0.8f, 0.8f, 0.2f);
            // Left and right of the camera's line of sight, in front of the cubes; the last ones on the right.
            cloud.Transform.Position = new Vector3(-1f, 1.6f, -0.5f);
            cloud.Emit(First);
            // Moving the emitter must not drag along the particles already emitted, since the left
            // cloud is checked too.
            cloud.Transform.Position = new Vector3(1f, 1.6f, -0.5f);
            cloud.Emit(Last);

            window.CaptureNextFrame(path);
            host.RunFrame(FrameLoop.FixedStep);

            Assert.Equal(First + Last, cloud.ParticleCount);
            // Each particle is a quad of two triangles: 144 + 20,000 = 20,144.
            Assert.Equal(Cubes * CubeTriangles + 2 * (First + Last), window.Scene!.Stats.Triangles);
            var shot = PngPixels.Load(path);
            // In a picture 360 wide these are columns 64 and 296, one inside each cloud.
            foreach (var x in (int[])[shot.Width / 2 - 116, shot.Width / 2 + 116])
            {
                // Pixels are stored row by row, so the middle row's start plus x gives the index.
                var seen = shot.Pixels[shot.Height / 2 * shot.Width + x];
                Assert.True(seen is { R: > 200, G: < 60, B: > 200 }, $"the cloud at x {x} shows {seen}");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static GameHost DemoHost(RaylibBackend window)
    {
        var host = new GameHost(new HostOptions { Backend = window, RandomSeed = 1 });
        DemoScene.Register(host);
        host.Scenes.LoadSceneNow(DemoScene.Name);
        host.RunFrame(FrameLoop.FixedStep);
        return host;
    }

    /// <summary>
    /// The same list is passed for each root, and every call adds to it. The tests index into the
    /// result, so its order follows the scene's roots.
    /// </summary>
    static List<Renderer> Renderers(GameHost host)
    {
        var found = new List<Renderer>();
        foreach (var root in host.Scenes.Active.Roots)
        {
            root.GetComponentsInChildren(found);
        }
        return found;
    }
}
