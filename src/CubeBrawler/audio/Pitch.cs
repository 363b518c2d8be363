namespace CubeBrawler;

/// <summary>Note names to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency of a note written as letter, optional '#' or 'b', octave: "C5", "F#3", "Bb4".</summary>
    public static float Of(ReadOnlySpan<char> name)
    {
        if (name.Length is < 2 or > 3 || name[0] is < 'A' or > 'G' || !char.IsAsciiDigit(name[^1]))
        {
            throw new FormatException($"Not a note name: \"{name}\"");
        }
        var semitone = SemitoneOfLetter[name[0] - 'A'];
        if (name.Length == 3)
        {
            semitone += name[1] switch
            {
                '#' => 1,
                'b' => -1,
                _ => throw new FormatException($"Not a note name: \"{name}\""),
            };
        }
        var octave = name[^1] - '0';
        var fromA4 = semitone - 9 + (octave - 4) * 12;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
