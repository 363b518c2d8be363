/*
 * Checks how TextLayout.Lay cuts a string into lines, using made-up metrics so that widths can be
 * counted by hand and no font or window is needed.
 */
using Engine.Raylib;

namespace Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide.</summary>
    sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint) => 10f;

        public float LineHeight => 12f;
    }

    /// <summary>
    /// At 10 pixels a character "hello world" is 110 wide, so it just fits in 110 and breaks at 60.
    /// "one two" takes 70 of 80, and "three" would bring it to 130.
    /// </summary>
    [Theory]
    [InlineData("hello world", float.PositiveInfinity, new[] { "hello world" })]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("a\nb c", float.PositiveInfinity, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    // A word wider than the line breaks between characters instead of running out of the box.
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("ab   cd", 30f, new[] { "ab", "cd" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_BreakAtNewlinesAndBetweenWords(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Lay(text, new Monospace(), width, lines);

        // Lines are ranges into the text, not strings; spaces at a break belong to neither line.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        Assert.All(lines, l => Assert.True(l.Width <= width, $"line of {l.Width} px in {width} px"));
    }

    [Fact]
    public void Line_width_leaves_out_trailing_spaces()
    {
        var lines = new List<TextLine>();

        TextLayout.Lay("ab  ", new Monospace(), float.PositiveInfinity, lines);

        // With its two spaces the line would measure 40.
        Assert.Equal(20f, lines[0].Width);
    }
}
