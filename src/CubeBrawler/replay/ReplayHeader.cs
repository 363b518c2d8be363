using System.Text.Json;
using Engine;

namespace CubeBrawler;

/// <summary>
/// What a replay needs besides its frames: the format and game version and the tables it was played with (a
/// replay of other rules would play something different), the seed, the clock, the saved values and the ad loads at its
/// start, the window size its pointer positions are in, and how the run ended.
/// </summary>
public sealed record ReplayHeader
{
    public const int CurrentFormat = 5;

    public int Format { get; init; } = CurrentFormat;

    public required string GameVersion { get; init; }

    /// <summary>The hash of each file the rules come from, by resource path (see <see cref="GameFingerprint"/>).</summary>
    public required IReadOnlyDictionary<string, string> Tables { get; init; }

    public required int Seed { get; init; }

    public int Level { get; init; }

    public bool Endless { get; init; }

    /// <summary>The day of a daily run; null for any other run.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>A won level played again (0: none), which the level reached does not say.</summary>
    public int LevelAgain { get; init; }

    /// <summary>The day the scene was built on, which the menu's daily run is of; the default in files that predate it.</summary>
    public DateOnly Today { get; init; }

    /// <summary>The scene opened on the main menu (else straight into a run, as after "next").</summary>
    public bool MainMenu { get; init; }

    public AdFill Ads { get; init; }

    /// <summary>The local ad service's loads when the run's scene was built; null in files that predate them.</summary>
    public AdLoads? AdLoads { get; init; }

    public float ScreenWidth { get; init; }

    public float ScreenHeight { get; init; }

    public ClockState Clock { get; init; }

    public required IReadOnlyDictionary<string, object> Preferences { get; init; }

    /// <summary>The frame in which the run was entered (the frames before are the menu); a watcher starts there.</summary>
    public int EntryFrame { get; init; }

    public ReplayEnd End { get; init; } = ReplayEnd.Left;

    /// <summary>Best combo of the run; for an endless run, its score.</summary>
    public int Score { get; init; }

    /// <summary>The run's state after the last frame, for a run that ended on its result; null when not taken.</summary>
    public RunCheck? Final { get; init; }

    /// <summary>The runtime and processor it was recorded on (<see cref="GameFingerprint.Machine"/>).</summary>
    public required string Machine { get; init; }

    /// <summary>The fault that ended the run, for <see cref="ReplayEnd.Fault"/>.</summary>
    public string? Fault { get; init; }

    /// <summary>The id of the hero's look (<see cref="HeroLooks"/>); null in files that predate looks, which show the classic one.</summary>
    public string? Hero { get; init; }

    public string Mode => Endless ? "endless" : "level";

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteString("game", GameVersion);
            json.WriteStartObject("tables");
            foreach (var (path, hash) in Tables.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteString(path, hash);
            }
            json.WriteEndObject();
            json.WriteNumber("seed", Seed);
            json.WriteNumber("level", Level);
            json.WriteString("mode", Mode);
            if (Daily is { } day)
            {
                json.WriteString("daily", DailyRun.Format(day));
            }
            if (LevelAgain != 0)
            {
                json.WriteNumber("again", LevelAgain);
            }
            json.WriteString("today", DailyRun.Format(Today));
            json.WriteBoolean("menu", MainMenu);
            json.WriteString("ads", Ads.ToString());
            if (AdLoads is { } loads)
            {
                json.WriteStartObject("adLoads");
                json.WriteBoolean("video", loads.VideoReady);
                json.WriteNumber("videoIn", loads.VideoLoadIn);
                json.WriteBoolean("interstitial", loads.InterstitialReady);
                json.WriteNumber("interstitialIn", loads.InterstitialLoadIn);
                json.WriteEndObject();
            }
            json.WriteNumber("width", ScreenWidth);
            json.WriteNumber("height", ScreenHeight);
            json.WriteStartObject("clock");
            json.WriteNumber("time", Clock.Time);
            json.WriteNumber("unscaled", Clock.UnscaledTime);
            json.WriteNumber("fixed", Clock.FixedAccumulator);
            json.WriteNumber("scale", Clock.TimeScale);
            json.WriteNumber("frame", Clock.FrameCount);
            json.WriteEndObject();
            json.WriteStartObject("prefs");
            foreach (var (key, value) in Preferences.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value)
                {
                    case int i:
                        json.WriteNumber(key, i);
                        break;
                    // A whole number beyond 32 bits, as the preferences file may hold: recorded as it is.
                    case long l:
                        json.WriteNumber(key, l);
                        break;
                    default:
                        json.WriteString(key, (string)value);
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteNumber("entry", EntryFrame);
            json.WriteString("end", End.ToString().ToLowerInvariant());
            json.WriteNumber("score", Score);
            json.WriteString("machine", Machine);
            if (Final is { } final)
            {
                json.WriteStartObject("final");
                json.WriteNumber("exact", final.Exact);
                json.WriteNumber("counts", final.Counts);
                json.WriteEndObject();
            }
            if (Fault is not null)
            {
                json.WriteString("fault", Fault);
            }
            if (Hero is not null)
            {
                json.WriteString("hero", Hero);
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The header in <paramref name="utf8"/>. A header of another format throws <see cref="NotSupportedException"/>
    /// (its fields may mean other things); a missing or ill-typed field, or a value no recording can hold (replays
    /// are files players share, and a clock of a billion seconds would freeze the game), throws <see cref="FormatException"/>.
    /// </summary>
    public static ReplayHeader FromJson(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            using var doc = JsonDocument.Parse(utf8);
            var root = doc.RootElement;
            var format = Field(root, "format").GetInt32();
            if (format != CurrentFormat)
            {
                throw new NotSupportedException($"it is in replay format {format}; this game reads format {CurrentFormat}");
            }
            var clock = Field(root, "clock");
            var prefs = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var property in Field(root, "prefs").EnumerateObject())
            {
                prefs[property.Name] = property.Value.ValueKind != JsonValueKind.Number ? property.Value.GetString()!
                    : property.Value.TryGetInt32(out var i) ? (object)i
                    : property.Value.TryGetInt64(out var l) ? (object)l
                    : throw new FormatException($"its saved value \"{TerminalText.Escape(property.Name)}\" is no whole number of 64 bits");
            }
            var header = new ReplayHeader
            {
                Format = format,
                GameVersion = Field(root, "game").GetString()!,
                Tables = Field(root, "tables").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal),
                Seed = Field(root, "seed").GetInt32(),
                Level = Field(root, "level").GetInt32(),
                Endless = Field(root, "mode").GetString() == "endless",
                Daily = root.TryGetProperty("daily", out var daily) ? Day(daily) : null,
                LevelAgain = root.TryGetProperty("again", out var again) ? again.GetInt32() : 0,
                Today = root.TryGetProperty("today", out var today) ? Day(today) : default,
                MainMenu = Field(root, "menu").GetBoolean(),
                Ads = Enum.Parse<AdFill>(Field(root, "ads").GetString()!),
                AdLoads = root.TryGetProperty("adLoads", out var loads)
                    ? new AdLoads(Field(loads, "video").GetBoolean(), Field(loads, "videoIn").GetSingle(),
                        Field(loads, "interstitial").GetBoolean(), Field(loads, "interstitialIn").GetSingle())
                    : null,
                ScreenWidth = Field(root, "width").GetSingle(),
                ScreenHeight = Field(root, "height").GetSingle(),
                Clock = new ClockState(Field(clock, "time").GetDouble(), Field(clock, "unscaled").GetDouble(),
                    Field(clock, "fixed").GetDouble(), Field(clock, "scale").GetSingle(), Field(clock, "frame").GetInt32()),
                Preferences = prefs,
                EntryFrame = Field(root, "entry").GetInt32(),
                End = Enum.Parse<ReplayEnd>(Field(root, "end").GetString()!, ignoreCase: true),
                Score = Field(root, "score").GetInt32(),
                Machine = Field(root, "machine").GetString()!,
                Final = root.TryGetProperty("final", out var final)
                    ? new RunCheck(Field(final, "exact").GetUInt32(), Field(final, "counts").GetUInt32())
                    : null,
                Fault = root.TryGetProperty("fault", out var fault) ? fault.GetString() : null,
                Hero = root.TryGetProperty("hero", out var hero) ? hero.GetString() : null,
            };
            return header.Problem() is { } problem ? throw new FormatException(problem) : header;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException($"its header cannot be read ({e.Message})", e);
        }
    }

    static DateOnly Day(JsonElement value) =>
        DailyRun.TryParse(value.GetString() ?? "", out var day) ? day : throw new FormatException($"its header has a date that is not one ({value})");

    /// <summary>The most pixels a window side has (the command line's largest size); 0 is a run without a window.</summary>
    const float MaxScreenSide = 16384f;

    /// <summary>Why no recording can hold this header's values, or null.</summary>
    string? Problem() =>
        Clock.Problem()
        ?? ClockState.OutOfRange("level", Level, 0, int.MaxValue)
        ?? ClockState.OutOfRange("level played again", LevelAgain, 0, int.MaxValue)
        ?? ClockState.OutOfRange("window width", ScreenWidth, 0f, MaxScreenSide)
        ?? ClockState.OutOfRange("window height", ScreenHeight, 0f, MaxScreenSide)
        ?? ClockState.OutOfRange("entry frame", EntryFrame, 0, int.MaxValue)
        ?? ClockState.OutOfRange("score", Score, 0, int.MaxValue)
        ?? (AdLoads is { } loads
            // -1: no load under way.
            ? ClockState.OutOfRange("video load time", loads.VideoLoadIn, -1f, (float)ClockState.MaxSeconds)
                ?? ClockState.OutOfRange("interstitial load time", loads.InterstitialLoadIn, -1f, (float)ClockState.MaxSeconds)
            : null);

    static JsonElement Field(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"its header has no \"{name}\"");
}
