using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;
using System.Security.Cryptography;
using Engine;

namespace CubeBrawler;

/// <summary>
/// What a run's rules come from besides the code's version: the data tables, segment layouts and materials, each
/// by a short hash of its bytes. A replay carries this, and plays only where it is the same.
/// </summary>
public sealed record GameFingerprint(string Version, IReadOnlyDictionary<string, string> Tables)
{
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
        path => resources.LoadBytes(path) is { } bytes ? Convert.ToHexStringLower(SHA256.HashData(bytes))[..16] : "none",
        StringComparer.Ordinal));

    /// <summary>The files whose hashes differ between <paramref name="recorded"/> and these, or that only one of them has.</summary>
    public IEnumerable<string> Differences(IReadOnlyDictionary<string, string> recorded) =>
        Tables.Keys.Union(recorded.Keys, StringComparer.Ordinal).Order(StringComparer.Ordinal)
            .Where(path => !(Tables.TryGetValue(path, out var ours) && recorded.TryGetValue(path, out var theirs) && ours == theirs));

    static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
