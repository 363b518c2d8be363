using Engine;

namespace CubeBrawler;

/// <summary>
/// A key as a key cap shows it: the arrow keys as arrows, every other key by the name the options give it
/// (D, LEFT SHIFT, ENTER). Each name is made once, so that showing a key again allocates nothing.
/// </summary>
public static class KeyLabels
{
    static readonly string?[] names = new string?[Enum.GetValues<Key>().Length];

    public static string Of(Key key) => (uint)key < (uint)names.Length ? names[(int)key] ??= Name(key) : Name(key);

    static string Name(Key key) => key switch
    {
        Key.Left => "\u2190",
        Key.Up => "\u2191",
        Key.Right => "\u2192",
        Key.Down => "\u2193",
        _ => Options_View.KeyName(key),
    };

    /// <summary>What a guide asks for, beside its tap prompt: PRESS → for the default fight key.</summary>
    public static string Press(Key key) => (uint)key < (uint)prompts.Length ? prompts[(int)key] ??= "PRESS " + Of(key) : "PRESS " + Of(key);

    static readonly string?[] prompts = new string?[Enum.GetValues<Key>().Length];
}
