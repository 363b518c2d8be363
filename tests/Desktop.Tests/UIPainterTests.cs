using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

// Under the software renderer, where multisampling is off, round buttons had stair-stepped edges and pinholes
// of background between their rings and fills, and an 11-digit balance ran out of its counter. The painter now
// feathers every shape's edge, fills under its ring, and shrinks a label that does not wrap to fit its box.
// Later the endless mode's weather (a hundred and more drops and flakes) cost more than the whole 3D scene: every
// ellipse was hundreds of feathered triangles a frame. A rounded shape is now one quad shaded by its distance.
[Collection(RealWindow.Name)]
public sealed class UIPainterTests
{
    const int Width = 540;
    const int Height = 960;

    /// <summary>Draws the elements <paramref name="build"/> places on a black canvas and returns the frame.</summary>
    static PngPixels Draw(Action<Transform> build, Action<GameHost, RaylibBackend>? inspect = null)
    {
        WindowedFactAttribute.AssertDisplay();
        var folder = Directory.CreateTempSubdirectory("cb-painter-");
        try
        {
            var path = Path.Combine(folder.FullName, "frame.png");
            using var window = RaylibBackend.Open(new WindowSettings { Width = Width, Height = Height, MaxFps = 0 });
            using var host = new GameHost(new HostOptions { Backend = window, RandomSeed = 1 });
            var canvas = GameObject.NewUI("Canvas");
            canvas.AddComponent<Canvas>();
            var back = GameObject.NewUI("back", canvas.Transform);
            back.RectTransform!.Stretch();
            back.AddComponent<Image>().Color = Color.Black;
            build(canvas.Transform);
            window.CaptureNextFrame(path);
            host.Step(1);
            Assert.True(window.ScreenshotTaken, window.ScreenshotError);
            inspect?.Invoke(host, window);
            return PngPixels.Load(path);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static T Place<T>(Transform parent, Vector2 at, Vector2 size, float degrees = 0f) where T : Graphic, new()
    {
        var go = GameObject.NewUI(typeof(T).Name, parent);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return go.AddComponent<T>();
    }

    static Raylib_cs.Color At(PngPixels frame, int x, int y) => frame.Pixels[y * frame.Width + x];

    [WindowedFact]
    public void A_ringed_disc_has_feathered_edges_and_no_background_between_ring_and_fill()
    {
        // A 400-unit disc (200 px) at the canvas centre: red fill, white ring; both have full red.
        var frame = Draw(root =>
        {
            var disc = Place<Image>(root, Vector2.Zero, new Vector2(400f));
            disc.Shape = ImageShape.Ellipse;
            disc.Color = new Color(1f, 0f, 0f);
            disc.OutlineWidth = 24f;
            disc.OutlineColor = Color.White;
        });
        var centre = new Vector2(Width / 2f, Height / 2f);
        var inside = 0;
        var partial = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var red = At(frame, x, y).R;
                if (distance < 98.5f)
                {
                    inside++;
                    Assert.True(red >= 245, $"a pixel of the disc at ({x}, {y}) shows the background (red {red})");
                }
                else if (distance < 101f && red is > 40 and < 215)
                {
                    partial++;
                }
            }
        }
        Assert.True(inside > 29000, $"{inside} pixels inside");
        // A hard edge has no pixel between the disc and the background; a feathered one has a ring of them.
        Assert.True(partial > 200, $"only {partial} edge pixels are partly covered");
    }

    [WindowedFact]
    public void A_ring_without_a_fill_leaves_its_middle_clear()
    {
        var frame = Draw(root =>
        {
            var ring = Place<Image>(root, Vector2.Zero, new Vector2(400f));
            ring.Shape = ImageShape.Ellipse;
            ring.Color = Color.Clear;
            ring.OutlineWidth = 24f;
            ring.OutlineColor = Color.White;
        });
        // The 200 px disc's band is 12 px wide: white from radius 88 to 100, background inside.
        var centre = new Vector2(Width / 2f, Height / 2f);
        for (var degrees = 0; degrees < 360; degrees += 15)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            Pixel(centre + new Vector2(cos, sin) * 94f, expectWhite: true);
            Pixel(centre + new Vector2(cos, sin) * 80f, expectWhite: false);
            Pixel(centre + new Vector2(cos, sin) * 104f, expectWhite: false);
        }
        Pixel(centre, expectWhite: false);

        void Pixel(Vector2 at, bool expectWhite)
        {
            var red = At(frame, (int)at.X, (int)at.Y).R;
            Assert.True(expectWhite ? red >= 245 : red <= 10, $"pixel at {at} has red {red}");
        }
    }

    [WindowedFact]
    public void Weather_sends_one_quad_a_shape_and_allocates_nothing()
    {
        const int Drops = 70;
        const int Flakes = 48;
        RenderStats stats = default;
        long allocated = -1;
        Draw(root =>
        {
            for (var i = 0; i < Drops; i++)
            {
                var drop = Place<Image>(root, new Vector2(-500f + 14f * i, 300f), new Vector2(5f, 40f + i % 30f), degrees: 10f);
                drop.CornerRadius = 2.5f;
                drop.Color = new Color(0.75f, 0.85f, 1f, 0.55f);
            }
            for (var i = 0; i < Flakes; i++)
            {
                var flake = Place<Image>(root, new Vector2(-480f + 20f * i, -300f), new Vector2(10f + i % 14f));
                flake.Shape = ImageShape.Ellipse;
                flake.Color = Color.White.WithAlpha(0.9f);
            }
        }, (host, window) =>
        {
            stats = window.UI!.Stats;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(10);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // The background and each drop and flake: four vertices of 36 bytes each.
        const int Shapes = 1 + Drops + Flakes;
        Assert.Equal(Shapes * 4 * 36, stats.VertexBytes);
        Assert.Equal(1, stats.DrawCalls);
        Assert.Equal(0, allocated);
    }

    [WindowedFact]
    public void A_heart_is_one_feathered_quad_shaped_by_its_curve()
    {
        RenderStats stats = default;
        var frame = Draw(root =>
        {
            var heart = Place<Image>(root, Vector2.Zero, new Vector2(320f, 290f));
            heart.Shape = ImageShape.Heart;
            heart.Color = new Color(1f, 0f, 0f);
        }, (_, window) => stats = window.UI!.Stats);
        // 160 x 145 px about the window's centre; the curve's x spans -16..16 and its y -17..12 (10 px a unit up, 5 across).
        var (cx, cy) = (Width / 2, Height / 2);
        int Red(float x, float y) => At(frame, (int)(cx + x * 5f), (int)(cy - (y + 2.5f) * 5f)).R;
        Assert.All(new[] { Red(-8f, 6f), Red(8f, 6f), Red(0f, -10f), Red(0f, 0f) }, red => Assert.True(red >= 245, $"inside: red {red}"));
        // Above the notch between the lobes, below the point, beside the sides: background.
        Assert.All(new[] { Red(0f, 9f), Red(0f, -19f), Red(0f, -24f), Red(-15f, -10f), Red(15f, 11f) }, red => Assert.True(red <= 10, $"outside: red {red}"));
        Assert.True(frame.Count(p => p.R is > 40 and < 215) > 150, "the heart's edge is not feathered");
        // The background and the heart, four vertices of 36 bytes each; the heart draws with a shader of its own.
        Assert.Equal(2 * 4 * 36, stats.VertexBytes);
    }

    [WindowedFact]
    public void Triangles_and_turned_shapes_are_smooth_too()
    {
        var frame = Draw(root =>
        {
            var triangle = Place<Image>(root, new Vector2(-200f, 0f), new Vector2(300f, 260f));
            triangle.Shape = ImageShape.Triangle;
            triangle.Color = new Color(0f, 1f, 0f);
            Place<Image>(root, new Vector2(200f, 0f), new Vector2(240f), degrees: 30f).Color = new Color(0f, 1f, 0f);
        });
        var partial = frame.Count(p => p.G is > 40 and < 215);
        Assert.True(partial > 300, $"only {partial} edge pixels are partly covered");
        Assert.True(frame.Count(p => p.G >= 250) > 15000, "the shapes are not drawn");
    }

    [WindowedFact]
    public void A_label_too_long_for_its_box_is_drawn_smaller_inside_it()
    {
        Text? label = null;
        Rect? ink = null;
        Rect box = default;
        Draw(root =>
        {
            label = Place<Text>(root, Vector2.Zero, new Vector2(200f, 80f));
            label.Value = "12345678901";
            label.FontSize = 58f;
            label.Wrap = false;
            label.HorizontalAlign = HorizontalAlign.Right;
        }, (host, window) =>
        {
            var items = new List<UIDrawItem>();
            host.UI.BuildDrawList(items);
            var item = items.Single(i => i.Graphic == label);
            var fit = item.Canvas.FitIn(host.Backend.ScreenSize);
            box = fit.CanvasToWindow(item.Rect);
            ink = window.UI!.Text.Ink(label!, item, fit);
        });

        Assert.NotNull(ink);
        var drawn = ink!.Value;
        Assert.True(drawn.X >= box.X - 0.5f && drawn.XMax <= box.XMax + 0.5f, $"ink {drawn} runs out of its box {box}");
        // Eleven digits at 29 px are about 200 px wide: the font shrank to about half.
        Assert.InRange(drawn.Width, box.Width * 0.8f, box.Width + 0.5f);
        Assert.True(drawn.Height < 29f * 0.73f * 0.75f, $"ink {drawn.Height} px tall: the font did not shrink");
    }
}
