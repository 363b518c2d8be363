using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Where a set of glyph images lies in the <see cref="GlyphPage"/>, one per glyph, forgotten when the page starts over.</summary>
internal sealed class PageCells(int glyphs)
{
    readonly Rectangle[] cells = new Rectangle[glyphs];
    int generation;

    public bool TryGet(int glyph, GlyphPage page, out Rectangle cell)
    {
        Follow(page);
        cell = cells[glyph];
        return cell.Width > 0f;
    }

    public void Set(int glyph, GlyphPage page, Rectangle cell)
    {
        Follow(page);
        cells[glyph] = cell;
    }

    public void Clear() => Array.Clear(cells);

    void Follow(GlyphPage page)
    {
        if (generation != page.Generation)
        {
            Array.Clear(cells);
            generation = page.Generation;
        }
    }
}
