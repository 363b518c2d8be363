using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;
using System.IO.Hashing;
using Engine;

namespace CubeBrawler;

/// <summary>
/// What a run's rules come from besides the code's version: the data tables, segment layouts and materials, each
/// by a hash of its bytes (XxHash128, 32 hex digits). A replay carries this, and plays only where it is the same.
/// Replays recorded before carry the first 16 hex digits of each file's SHA-256, which are compared as such.
/// </summary>
public sealed record GameFingerprint(string Version, IReadOnlyDictionary<string, string> Tables)
{
    const string Missing = "none";

    const int OlderHashDigits = 16;

    /// <summary>The bytes of each rule file, for comparing a hash of the older kind; null where they are not at hand.</summary>
    Func<string, byte[]?>? files;

    static readonly string[] RuleFiles =
    [
        "Pack/ExcelData/Level_Inf.bytes",
        "Pack/ExcelData/Level_Map.bytes",
        "Pack/ExcelData/Level_MapItem.bytes",
        "Pack/ExcelData/Level_selfdamage.bytes",
        "Pack/ExcelData/Mat_Item.bytes",
        "Pack/ExcelData/Mat_Map.bytes",
        SegmentLayouts.LayoutPath,
        MaterialCatalog.CatalogPath,
    ];

    /// <summary>The game's release version, without build metadata (a rebuild of the same release plays the same).</summary>
    public static string GameVersion { get; } = VersionOf(typeof(GameFingerprint).Assembly);

    /// <summary>
    /// The runtime, compiler and processor features the game runs on: where two of these differ, the same floats can
    /// round apart in their last bits, so a replay from elsewhere is compared by its counts alone.
    /// </summary>
    public static string Machine { get; } = string.Join(' ',
        RuntimeInformation.RuntimeIdentifier,
        RuntimeFeature.IsDynamicCodeCompiled ? "jit" : "aot",
        Avx512F.IsSupported ? "avx512" : Avx2.IsSupported ? "avx2" : Avx.IsSupported ? "avx" : AdvSimd.IsSupported ? "neon" : "sse",
        Fma.IsSupported ? "fma" : "nofma");

    /// <summary>The fingerprint of the game as the running host loads it ("none" for a file it lacks).</summary>
    public static GameFingerprint Of(ResourceRegistry resources) => new(GameVersion, RuleFiles.ToDictionary(
        path => path,
        path => resources.LoadBytes(path) is { } bytes ? Convert.ToHexStringLower(XxHash128.Hash(bytes)) : Missing,
        StringComparer.Ordinal))
    {
        files = resources.LoadBytes,
    };

    /// <summary>The files whose hashes differ between <paramref name="recorded"/> and these, or that only one of them has.</summary>
    public IEnumerable<string> Differences(IReadOnlyDictionary<string, string> recorded) =>
        Tables.Keys.Union(recorded.Keys, StringComparer.Ordinal).Order(StringComparer.Ordinal)
            .Where(path => !(Tables.TryGetValue(path, out var ours) && recorded.TryGetValue(path, out var theirs) && Same(path, ours, theirs)));

    bool Same(string path, string ours, string theirs) =>
        ours == theirs
        || (theirs.Length == OlderHashDigits && files?.Invoke(path) is { } bytes && Convert.ToHexStringLower(Sha256.HashData(bytes))[..OlderHashDigits] == theirs);

    static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
