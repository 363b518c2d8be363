/*
 * Checks how labels are drawn by rendering them off screen in a real raylib window and reading the
 * pixels back, or by comparing the ink bounds the painter reports. The outline test works below
 * TextPainter: DrawAsCopies produces the reference picture, DrawBaked the same text from the
 * outline cache, and Compare measures the gap. The other tests build a LabelScene, change its
 * label, and hand a draw item and canvas fit to a TextPainter. A window must be open before fonts
 * are loaded or Render is called, because both rely on its graphics context.
 */
using System.Numerics;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Desktop.Tests;

// An outlined label drew each glyph nine times, and every label was laid out again every frame. Outlines are now
// baked once per glyph, width and opacity (a quad under the glyph's), and a label's layout is kept until what it
// depends on changes: the labels must look as they did and measure as a fresh layout does.
[Collection(RealWindow.Name)]
public sealed class TextPainterTests
{
    const int Size = 256;
    /// <summary>
    /// Doubles as the marker for an untouched pixel: Compare and the sharpness test count whatever
    /// is not exactly this colour as drawn on.
    /// </summary>
    static readonly RlColor Background = new(96, 128, 240, 255);
    /// <summary>
    /// The alpha of 217 is 0.85 of 255. The baked path passes it to the outline cache as an
    /// opacity, while the copies path blends with it directly.
    /// </summary>
    static readonly RlColor Ink = new(20, 24, 40, 217);
    static readonly RlColor Fill = new(255, 204, 41, 255);

    static string FontFile => Composition.Window(new DesktopOptions()).FontFile!;

    /// <summary>
    /// Draws the same four characters both ways at each size and compares the pictures. Failures
    /// are collected instead of asserted at once, so one run reports each size that drifted.
    /// </summary>
    [WindowedFact]
    public void A_baked_outline_looks_as_eight_copies_of_the_glyph_round_it_did()
    {
        WindowedFactAttribute.AssertDisplay();
        using var window = RaylibBackend.Open(new WindowSettings { Width = 540, Height = 960, MaxFps = 0 });
        using var fonts = new FontCache(FontFile);
        var failures = new List<string>();
        // Sizes across the ladder's steps, and labels halfway through fading: eight faded copies overlap darker.
        foreach (var (pixels, width, fade) in new[] { (14f, 1f, 1f), (27f, 2.2f, 1f), (46f, 3.1f, 1f), (79f, 4.4f, 1f), (96f, 5.3f, 1f), (150f, 8.25f, 1f), (46f, 3.1f, 0.4f), (79f, 4.4f, 0.71f) })
        {
            var font = fonts.Get(pixels);
            // The outline is baked at the atlas's size, not the drawn size, so the width is
            // divided by the font's scale: at a scale of 0.5, a 4.4 px outline would be 8.8 atlas
            // pixels. The tint that comes back is the opacity still to be applied when drawing.
            var outlines = fonts.Outlines.Get(font.Atlas, width / font.Scale, Ink.A / 255f, fade, out var tint);
            var pen = new Vector2(12f, 8f);
            var copies = Render(() => DrawAsCopies(font, fonts.Page, "Ag8W", pen, width, fade));
            var baked = Render(() => DrawBaked(font, outlines, fonts.Page, "Ag8W", pen, tint, fade));
            var (worst, off, inked) = Compare(copies, baked);
            // Filtered twice (baked, then drawn smaller), the outline's soft edge differs a little, never its place or weight.
            if (inked < 400 || worst > 90 || off > inked * 0.2f)
            {
                failures.Add($"{pixels} px, outline {width} px, faded to {fade}: {inked} pixels inked, {off} off by more than 4 %, worst {worst}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// One painter lives through the whole list while a new one, with nothing kept, is made after
    /// each change as the reference. The changes accumulate, so their order matters: the box is
    /// narrowed while wrapping is off, and wrapping is then turned on in that narrow box.
    /// </summary>
    [WindowedFact]
    public void A_kept_layout_follows_every_change_to_its_label()
    {
        using var scene = new LabelScene();
        var label = scene.Label;
        label.Value = "hello world, twice over";
        label.Wrap = true;
        var kept = new TextPainter(scene.Fonts);
        (string Change, Action Apply)[] changes =
        [
            ("a longer text", () => label.Value = "hello world, three times over and more"),
            ("capitals", () => label.AllCaps = true),
            ("a smaller font", () => label.FontSize = 30f),
            ("no wrapping", () => label.Wrap = false),
            ("a narrower box", () => label.RectTransform.SizeDelta = new Vector2(120f, 200f)),
            ("wrapping in the narrow box", () => label.Wrap = true),
            ("a line break", () => label.Value = "hello\nworld"),
            ("the spacing of lines", () => label.LineSpacing = 1.6f),
            ("the alignment", () => label.HorizontalAlign = HorizontalAlign.Left),
            ("an outline", () => label.OutlineWidth = 8f),
            ("a scale from above", () => label.Transform.Parent!.LocalScale = new Vector3(1.3f)),
            ("the same text again, newly built", () => label.Value = string.Concat("hel", "lo\nworld")),
        ];
        var before = kept.Ink(label, scene.Item(), scene.Fit);
        foreach (var (change, apply) in changes)
        {
            apply();
            // The draw item is rebuilt after the change, and both painters get the same one, so a
            // difference can only come from what the kept painter remembers.
            var item = scene.Item();
            var fresh = new TextPainter(scene.Fonts).Ink(label, item, scene.Fit);
            var now = kept.Ink(label, item, scene.Fit);
            Assert.True(fresh == now, $"after {change}: the kept layout's ink {now}, a fresh layout's {fresh}");
            // A change that leaves the ink where it was could not reveal a stale layout, so it
            // fails as a useless case. Only the last entry is exempt: it assigns an equal string
            // held in a new object, which must give the same ink.
            Assert.True(now != before || change.StartsWith("the same", StringComparison.Ordinal), $"{change} changed nothing: the case tests nothing");
            before = now;
        }
    }

    /// <summary>
    /// Covers two costs of caching: outlines piling up while a label's size keeps changing, and
    /// garbage from a label that does not change.
    /// </summary>
    [WindowedFact]
    public void An_animated_outlined_label_keeps_its_outlines_bounded_and_a_steady_label_allocates_nothing()
    {
        using var scene = new LabelScene();
        var label = scene.Label;
        label.Value = "GREAT! X25";
        label.FontSize = 140f;
        label.Wrap = false;
        label.OutlineWidth = label.FontSize * 0.055f;
        label.OutlineColor = new Engine.Color(0.08f, 0.09f, 0.16f, 0.85f);
        var painter = new TextPainter(scene.Fonts);
        var target = LoadRenderTexture(540, 960);
        try
        {
            BeginTextureMode(target);
            // A pop-in from nothing to past its size, and a count that outgrows its box (the font shrinks).
            for (var scale = 0.02f; scale < 3f; scale *= 1.03f)
            {
                label.Transform.Parent!.LocalScale = new Vector3(scale);
                painter.Draw(label, scene.Item(), scene.Fit);
            }
            for (var digits = 1; digits < 40; digits++)
            {
                label.Value = new string('8', digits);
                painter.Draw(label, scene.Item(), scene.Fit);
            }
            // The lower bound of 1 shows that outlines were really baked; without it a painter
            // that skipped them would pass.
            Assert.InRange(scene.Fonts.Outlines.Count, 1, OutlineCache.MaxOutlines);

            label.Transform.Parent!.LocalScale = Vector3.One;
            // Item and fit are fetched once, before the measured loop, because building the draw
            // list and searching it would add allocations that are not the painter's.
            var item = scene.Item();
            var fit = scene.Fit;
            var allocated = 0L;
            for (var frame = 0; frame < 100; frame++)
            {
                // The first frames lay out and bake; the later ones only draw.
                allocated = frame == 2 ? GC.GetAllocatedBytesForCurrentThread() : allocated;
                painter.Draw(label, item, fit);
                painter.Ink(label, item, fit);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
            EndTextureMode();
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// The picture drawn while the page is being replaced must match one drawn after it has
    /// settled; a glyph still pointing into the replaced page would show up as a difference.
    /// </summary>
    [WindowedFact]
    public void A_label_draws_whole_while_the_glyph_page_grows_under_it()
    {
        // Twenty-four huge glyphs and their outlines do not fit the first page: it is replaced partway through the label.
        using var scene = new LabelScene();
        var label = scene.Label;
        label.Value = "ABCDEFGHKLMNOPQRSTUVWXYZ";
        label.FontSize = 780f;
        label.RectTransform.SizeDelta = new Vector2(1000f, 1800f);
        label.OutlineWidth = 40f;
        label.OutlineColor = new Engine.Color(0.08f, 0.09f, 0.16f, 0.85f);
        var painter = new TextPainter(scene.Fonts);
        var item = scene.Item();
        var fit = scene.Fit;
        var page = scene.Fonts.Page;
        void Frame()
        {
            page.BeginFrame();
            painter.Draw(label, item, fit);
        }
        var first = Render(Frame, 540, 960);
        Assert.True(page.Generation > 0, "the page never grew: the case tests nothing");
        // The next frame copies in again what went with the first pages; from then on the page holds the label.
        Render(Frame, 540, 960);
        // Read after the second frame and checked again after the fourth. If it has not moved, the
        // third frame, which serves as the reference, was drawn without the page being replaced.
        var generation = page.Generation;
        var again = Render(Frame, 540, 960);
        Render(Frame, 540, 960);
        Assert.Equal(generation, page.Generation);
        var (worst, off, inked) = Compare(first, again);
        Assert.True(inked > 50_000 && worst <= 2, $"{inked} pixels inked; the frame drawn while the page grew differs by up to {worst} ({off} pixels)");
    }

    /// <summary>
    /// Sharpness is judged by proportion: nearly white pixels are the glyphs' bodies, and whatever
    /// is neither that nor background is their soft edge. At 2,001 white pixels fewer than 500 edge
    /// pixels are allowed.
    /// </summary>
    [WindowedFact]
    public void Without_a_TrueType_font_the_built_in_font_stays_sharp_where_it_is_drawn_large()
    {
        // Its 10-pixel glyphs drawn at 60: filtered up from 10, every edge would be a blur six pixels wide.
        using var scene = new LabelScene(fontFile: null);
        var label = scene.Label;
        label.Value = "LEVEL 10";
        label.FontSize = 120f;
        label.Color = Engine.Color.White;
        var painter = new TextPainter(scene.Fonts);
        var item = scene.Item();
        var fit = scene.Fit;
        var frame = Render(() => painter.Draw(label, item, fit), 540, 960);
        var white = frame.Count(p => p.R > 245 && p.G > 245);
        var between = frame.Count(p => !p.Equals(Background) && !(p.R > 245 && p.G > 245));
        // Confirms that the null font file really led to the built-in font; otherwise the pixel
        // counts would describe another font.
        Assert.False(scene.Fonts.IsTrueType);
        Assert.True(white > 2000 && between < white / 4, $"{white} pixels of the glyphs, {between} of their edges");
    }

    /// <summary>A window with one label on a canvas under a scalable parent, and fonts of the test's own.</summary>
    sealed class LabelScene : IDisposable
    {
        readonly RaylibBackend window;
        readonly GameHost host;
        readonly List<UIDrawItem> items = [];

        /// <summary>
        /// Leaving the argument out selects the font file of the desktop game, while an explicit
        /// null is passed on to FontCache to get the built-in font. The label sits under a holder
        /// object so that tests can scale it through its parent without touching the label's own
        /// transform.
        /// </summary>
        public LabelScene(string? fontFile = "")
        {
            WindowedFactAttribute.AssertDisplay();
            window = RaylibBackend.Open(new WindowSettings { Width = 540, Height = 960, MaxFps = 0 });
            host = new GameHost(new HostOptions { Backend = window, RandomSeed = 1 });
            Fonts = new FontCache(fontFile == "" ? FontFile : fontFile);
            var canvas = GameObject.NewUI("Canvas");
            canvas.AddComponent<Canvas>();
            var holder = GameObject.NewUI("holder", canvas.Transform);
            var go = GameObject.NewUI("label", holder.Transform);
            go.RectTransform!.SizeDelta = new Vector2(400f, 300f);
            Label = go.AddComponent<Text>();
            host.Step(1);
        }

        public FontCache Fonts { get; }

        public Text Label { get; }

        /// <summary>
        /// Each read rebuilds the draw list through Item, so tests that draw repeatedly keep the
        /// result in a local.
        /// </summary>
        public CanvasFit Fit => Item().Canvas.FitIn(window.ScreenSize);

        /// <summary>
        /// Builds the list anew on each call, so the item reflects the label as it is now; an item
        /// fetched before a change may be out of date. Single throws unless the label appears
        /// exactly once.
        /// </summary>
        public UIDrawItem Item()
        {
            items.Clear();
            host.UI.BuildDrawList(items);
            return items.Single(i => i.Graphic == Label);
        }

        public void Dispose()
        {
            // The fonts go before the window, since their textures can only be released while its
            // graphics context exists.
            Fonts.Dispose();
            host.Dispose();
            window.Dispose();
        }
    }

    /// <summary>The outline as it was drawn: the glyphs in the outline colour at eight offsets, then the glyphs.</summary>
    static void DrawAsCopies(SizedFont font, GlyphPage page, string text, Vector2 pen, float width, float fade)
    {
        // Each offset has length 1, the diagonals because 0.7071 is about the square root of one
        // half. A width of 2.2 px therefore moves a diagonal copy about 1.56 px along each axis.
        Vector2[] directions =
        [
            new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
            new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
        ];
        foreach (var direction in directions)
        {
            DrawGlyphs(font, page, text, pen + direction * width, Faded(Ink, fade));
        }
        DrawGlyphs(font, page, text, pen, Faded(Fill, fade));
    }

    /// <summary>
    /// Places each glyph by hand from its atlas cell. The cell carries padding on its sides, so the
    /// quad starts that much further up and left. The pen is a copy, and advancing it here does not
    /// move the caller's.
    /// </summary>
    static void DrawGlyphs(SizedFont font, GlyphPage page, string text, Vector2 pen, RlColor tint)
    {
        var atlas = font.Atlas;
        foreach (var c in text)
        {
            var i = atlas.GlyphIndex(c);
            var padding = atlas.CellPadding;
            // The cell is requested before the page's texture is read below, because a page can be
            // replaced when glyphs are copied into it.
            var source = atlas.FillCell(i, page);
            var target = new Rectangle(
                pen.X + (atlas.Glyph(i).OffsetX - padding) * font.Scale, pen.Y + (atlas.Glyph(i).OffsetY - padding) * font.Scale,
                source.Width * font.Scale, source.Height * font.Scale);
            DrawTexturePro(page.Texture, source, target, Vector2.Zero, 0f, tint);
            pen.X += font.Advance(c);
        }
    }

    /// <summary>
    /// Scales only the alpha, rounded to the nearest step: 217 at a fade of 0.4 is 86.8 and becomes
    /// 87.
    /// </summary>
    static RlColor Faded(RlColor color, float fade) => color with { A = (byte)MathF.Round(color.A * fade) };

    /// <summary>
    /// Lays down the outlines of the whole text before any fill, as the copies do, so that a
    /// glyph's outline cannot darken the fill of the one before it. The fade reaches the outlines
    /// through the tint and the fills directly.
    /// </summary>
    static void DrawBaked(SizedFont font, GlyphOutlines outlines, GlyphPage page, string text, Vector2 pen, float tint, float fade)
    {
        var x = pen.X;
        foreach (var c in text)
        {
            var quad = font.Outline(font.GlyphIndex(c), outlines, page);
            // The outline colour's own opacity is baked in.
            Quads(page.Texture, Ink with { A = (byte)MathF.Round(255f * tint) }, () => quad.Emit(pen with { X = x }));
            x += font.Advance(c);
        }
        x = pen.X;
        foreach (var c in text)
        {
            var quad = font.Fill(font.GlyphIndex(c), page);
            Quads(page.Texture, Faded(Fill, fade), () => quad.Emit(pen with { X = x }));
            x += font.Advance(c);
        }
    }

    /// <summary>
    /// The texture and colour are set before the vertices are emitted, since they apply to what
    /// follows, and the texture is reset afterwards so that later drawing does not pick it up.
    /// </summary>
    static void Quads(Texture2D texture, RlColor tint, Action emit)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        emit();
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Returns the pixels row by row as a managed array. Raylib's render textures read back upside
    /// down, which does no harm here: the frames compared are flipped alike, and counts ignore
    /// position.
    /// </summary>
    static unsafe RlColor[] Render(Action draw, int width = Size * 3, int height = Size)
    {
        var target = LoadRenderTexture(width, height);
        try
        {
            BeginTextureMode(target);
            ClearBackground(Background);
            draw();
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            var colors = LoadImageColors(image);
            // Copied out before the unmanaged buffer is freed on the next line; the span itself
            // would be left dangling.
            var pixels = new ReadOnlySpan<RlColor>(colors, image.Width * image.Height).ToArray();
            UnloadImageColors(colors);
            UnloadImage(image);
            return pixels;
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    /// <summary>The largest channel difference, how many pixels differ by more than 4 %, and how many either frame inked.</summary>
    static (int Worst, int Off, int Inked) Compare(RlColor[] a, RlColor[] b)
    {
        // Expects both frames to have the same size. Background against solid ink differs by 76,
        // 104 and 200, so that pixel counts as 200 towards the worst. More than 10 of 255 is the 4
        // %, and a pixel inked in both frames counts once.
        int worst = 0, off = 0, inked = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var difference = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
            worst = Math.Max(worst, difference);
            off += difference > 10 ? 1 : 0;
            inked += !a[i].Equals(Background) || !b[i].Equals(Background) ? 1 : 0;
        }
        return (worst, off, inked);
    }
}
