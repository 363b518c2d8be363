using Engine;

namespace CubeBrawler;

/// <summary>An on/off row of the options: its element's name and caption, and how it reads and sets its option.</summary>
public sealed record OptionSwitch(string Name, string Caption, Func<GameOptions, bool> IsOn, Action<GameOptions, bool> Set)
{
    /// <summary>The options' switches, in the order the panel shows them: a new switch is one row here and its stored value in <see cref="GameOptions"/>.</summary>
    public static readonly IReadOnlyList<OptionSwitch> All =
    [
        // The window's own state: F11 may have switched it since the option was saved.
        new("btnFullscreen", "FULLSCREEN", _ => Application.Fullscreen, (o, on) => o.SetFullscreen(on)),
        new("btnVSync", "VSYNC", o => o.vsync, (o, on) => o.SetVSync(on)),
        new("btnMotion", "REDUCED MOTION", o => o.reducedMotion, (o, on) => o.SetReducedMotion(on)),
        new("btnCues", "SHAPE CUES", o => o.shapeCues, (o, on) => o.SetShapeCues(on)),
        new("btnFrames", "FRAME TIMES  F3", o => o.frameTimes, (o, on) => o.SetFrameTimes(on)),
    ];
}
