namespace Engine.Raylib;

/// <summary>One laid-out line: a slice of the text and its drawn width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
