using System.Security.Cryptography;

namespace Packager;

/// <summary>The archives' SHA256SUMS, which "sha256sum -c SHA256SUMS" checks beside them.</summary>
public static class Checksums
{
    public const string FileName = "SHA256SUMS";

    public static string Line(string archive)
    {
        using var file = File.OpenRead(archive);
        return $"{Convert.ToHexStringLower(SHA256.HashData(file))}  {Path.GetFileName(archive)}";
    }
}
