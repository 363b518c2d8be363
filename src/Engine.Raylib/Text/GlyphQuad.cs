using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Where a glyph (or its outline) is drawn relative to the pen, in window pixels, and the part of its texture it
/// shows, in texture coordinates.
/// </summary>
internal readonly record struct GlyphQuad(float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1)
{
    public static GlyphQuad Of(Rectangle source, Vector2 offset, float scale, Texture2D texture) => new(
        offset.X, offset.Y, source.Width * scale, source.Height * scale,
        source.X / texture.Width, source.Y / texture.Height,
        (source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height);

    /// <summary>Adds the quad at <paramref name="pen"/> to the batch, which has its texture, quads and colour set.</summary>
    public void Emit(Vector2 pen)
    {
        float left = pen.X + X, top = pen.Y + Y;
        float right = left + Width, bottom = top + Height;
        Rlgl.TexCoord2f(U0, V0);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(U0, V1);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(U1, V1);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(U1, V0);
        Rlgl.Vertex2f(right, top);
    }
}
