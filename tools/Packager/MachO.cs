using System.Buffers.Binary;

namespace Packager;

/// <summary>
/// What a Mach-O file (a macOS program or library, or a universal file holding one per processor) says of
/// itself in its load commands: the oldest macOS it runs on, and whether it carries a code signature.
/// </summary>
public static class MachO
{
    const uint Thin64 = 0xFEEDFACF;
    const uint Thin32 = 0xFEEDFACE;
    const uint Universal = 0xCAFEBABE;
    const uint Universal64 = 0xCAFEBABF;
    const uint VersionMinMacOS = 0x24;
    const uint BuildVersion = 0x32;
    const uint CodeSignature = 0x1D;
    const uint PlatformMacOS = 1;

    /// <summary>A Mach-O file's architectures: each one's oldest macOS (null when it names none) and its signature.</summary>
    public sealed record Slice(Version? MinimumMacOS, bool Signed);

    /// <summary>The file's slices; none for a file that is not Mach-O.</summary>
    public static IReadOnlyList<Slice> Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8)
        {
            return [];
        }
        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is Universal or Universal64)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            var entryBytes = magic == Universal ? 20 : 32;
            var slices = new List<Slice>();
            for (var i = 0; i < count; i++)
            {
                var entry = file[(8 + i * entryBytes)..];
                var offset = magic == Universal ? BinaryPrimitives.ReadUInt32BigEndian(entry[8..]) : (long)BinaryPrimitives.ReadUInt64BigEndian(entry[8..]);
                slices.AddRange(Read(file[(int)offset..]));
            }
            return slices;
        }
        var little = BinaryPrimitives.ReadUInt32LittleEndian(file);
        return little is Thin64 or Thin32 ? [Thin(file, little == Thin64 ? 32 : 28)] : [];
    }

    /// <summary>The highest minimum macOS of every Mach-O file under <paramref name="folder"/>, and the file that sets it.</summary>
    public static (Version Minimum, string File) BundleMinimum(string folder)
    {
        var found = MachOFiles(folder)
            .Select(f => (Minimum: f.Slices.Max(s => s.MinimumMacOS), f.Path))
            .Where(f => f.Minimum is not null)
            .MaxBy(f => f.Minimum);
        return found.Minimum is { } minimum
            ? (minimum, Path.GetRelativePath(folder, found.Path))
            : throw new PackagingException($"no Mach-O file under {folder} names the macOS it needs");
    }

    /// <summary>The Mach-O files under <paramref name="folder"/> with no code signature, by path from the folder.</summary>
    public static IEnumerable<string> Unsigned(string folder) =>
        MachOFiles(folder).Where(f => f.Slices.Any(s => !s.Signed)).Select(f => Path.GetRelativePath(folder, f.Path));

    static IEnumerable<(string Path, IReadOnlyList<Slice> Slices)> MachOFiles(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(path => (path, Read(File.ReadAllBytes(path))))
            .Where(f => f.Item2.Count > 0);

    static Slice Thin(ReadOnlySpan<byte> file, int headerBytes)
    {
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        Version? minimum = null;
        var signed = false;
        var at = headerBytes;
        for (var i = 0; i < commands; i++)
        {
            var command = file[at..];
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(command);
            if (kind == VersionMinMacOS)
            {
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(command[8..]));
            }
            else if (kind == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(command[8..]) == PlatformMacOS)
            {
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(command[12..]));
            }
            signed |= kind == CodeSignature;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(command[4..]);
        }
        return new Slice(minimum, signed);
    }

    // A version packed as xxxx.yy.zz in 16, 8 and 8 bits.
    static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
