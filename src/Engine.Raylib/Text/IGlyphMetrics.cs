namespace Engine.Raylib;

/// <summary>Horizontal metrics of a font at one pixel size, for laying text out.</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="codepoint"/>, in pixels.</summary>
    float Advance(int codepoint);

    /// <summary>Distance between baselines, in pixels.</summary>
    float LineHeight { get; }
}
