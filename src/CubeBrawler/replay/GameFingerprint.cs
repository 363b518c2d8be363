using System.Reflection;
using System.Security.Cryptography;
using Engine;

namespace CubeBrawler;

/// <summary>
/// What a run's rules come from besides the code's version: the data tables, segment layouts and materials.
/// A replay carries this, and plays only where it is the same.
/// </summary>
public sealed record GameFingerprint(string Version, string Tables)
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

    /// <summary>The fingerprint of the game as the running host loads it.</summary>
    public static GameFingerprint Of(ResourceRegistry resources)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var path in RuleFiles)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(path));
            hash.AppendData(resources.LoadBytes(path) ?? []);
        }
        return new GameFingerprint(GameVersion, Convert.ToHexStringLower(hash.GetHashAndReset())[..16]);
    }

    static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
