namespace CubeBrawler;

/// <summary>
/// Writes a line of music given as text: notes and rests separated by spaces, each with its length in
/// steps after a slash: "E5/1 G5/1 C6/2 -/2" (a '-' is a rest).
/// </summary>
public static class Phrase
{
    /// <summary>Adds the notes of <paramref name="text"/> from <paramref name="start"/>; returns the time the line ends.</summary>
    public static float Write(List<Note> notes, Voice voice, float start, float step, string text)
    {
        var time = start;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            if (slash < 1 || !float.TryParse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture, out var steps))
            {
                throw new FormatException($"Not a note with a length: \"{token}\"");
            }
            var name = token.AsSpan(0, slash);
            if (name is not "-")
            {
                notes.Add(voice.At(time, Pitch.Of(name), steps, step));
            }
            time += steps * step;
        }
        return time;
    }
}
