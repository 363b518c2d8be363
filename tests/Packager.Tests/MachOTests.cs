/*
 * Reads real macOS libraries from the test output's runtimes folder with MachO and compares the
 * minimum system version and signature found in each. Single files are read directly, a
 * two-processor file is assembled in memory by Universal, and a temporary folder stands in for a
 * bundle. The expected versions and signatures belong to the library builds in use, so replacing a
 * library can change them.
 */
using System.Buffers.Binary;
using Packager;

namespace Packager.Tests;

// The Mac bundle's LSMinimumSystemVersion is read from the libraries it ships: raylib's Mac builds need macOS 15
// though the program itself asks for 12, and the Intel ones carry no signature.
public class MachOTests
{
    static string Native(string runtime, string file) => Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", file);

    [Theory]
    [InlineData("osx-arm64", "libraylib.dylib", "15.0.0", true)]
    [InlineData("osx-x64", "libraylib.dylib", "15.0.0", false)]
    [InlineData("osx-arm64", "libe_sqlite3.dylib", "11.0.0", true)]
    [InlineData("osx-x64", "libe_sqlite3.dylib", "10.14.0", false)]
    public void Reads_the_minimum_and_the_signature_of_the_bundled_libraries(string runtime, string file, string minimum, bool signed)
    {
        // A file for one processor must give exactly one slice.
        var slice = Assert.Single(MachO.Read(File.ReadAllBytes(Native(runtime, file))));

        Assert.Equal(new MachO.Slice(Version.Parse(minimum), signed), slice);
    }

    [Fact]
    public void A_universal_file_has_each_processors_slice()
    {
        var arm = File.ReadAllBytes(Native("osx-arm64", "libe_sqlite3.dylib"));
        var intel = File.ReadAllBytes(Native("osx-x64", "libraylib.dylib"));

        // Slices come back in the order of the file's table, so arm is expected first.
        var slices = MachO.Read(Universal(arm, intel));

        Assert.Equal([new MachO.Slice(new Version(11, 0, 0), true), new MachO.Slice(new Version(15, 0, 0), false)], slices);
    }

    [Fact]
    public void A_bundle_needs_the_newest_minimum_of_its_files_and_other_files_are_passed_over()
    {
        var bundle = Directory.CreateTempSubdirectory("cb-bundle-");
        try
        {
            File.Copy(Native("osx-x64", "libe_sqlite3.dylib"), Path.Combine(bundle.FullName, "libe_sqlite3.dylib"));
            Directory.CreateDirectory(Path.Combine(bundle.FullName, "lib"));
            File.Copy(Native("osx-x64", "libraylib.dylib"), Path.Combine(bundle.FullName, "lib", "libraylib.dylib"));
            File.WriteAllText(Path.Combine(bundle.FullName, "README.txt"), "not a program");
            // Two bytes are too few for the 8-byte minimum Read checks before it looks at the
            // magic number, so this file must give no slices instead of throwing.
            File.WriteAllBytes(Path.Combine(bundle.FullName, "tiny"), [0xCA, 0xFE]);

            // 15.0.0 from the subfolder beats 10.14.0 at the top, which shows that folders are
            // searched recursively and versions compared.
            Assert.Equal((new Version(15, 0, 0), Path.Combine("lib", "libraylib.dylib")), MachO.BundleMinimum(bundle.FullName));
            // Paths are in ordinal order, and '/' sorts before 'e', so lib/libraylib.dylib
            // precedes libe_sqlite3.dylib.
            Assert.Equal([Path.Combine("lib", "libraylib.dylib"), "libe_sqlite3.dylib"], MachO.Unsigned(bundle.FullName));
        }
        finally
        {
            bundle.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_that_is_not_Mach_O_has_no_slices() =>
        Assert.Empty(MachO.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"))));

    /// <summary>A universal ("fat") file of the two thin files, each at a 16 KiB boundary as lipo aligns them.</summary>
    static byte[] Universal(byte[] first, byte[] second)
    {
        const int Align = 1 << 14;
        // Rounds the first file's length up to whole 16 KiB blocks after the block that holds the
        // header: 20000 bytes take two blocks, so the second file starts at 16384 + 32768 = 49152.
        var secondAt = Align + (first.Length + Align - 1) / Align * Align;
        var file = new byte[secondAt + second.Length];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 2);
        foreach (var (index, at, length) in new[] { (0, Align, first.Length), (1, secondAt, second.Length) })
        {
            // Table entries are 20 bytes each after the 8-byte header. The processor type and
            // subtype in an entry's first 8 bytes stay zero, as Read does not look at them.
            var entry = file.AsSpan(8 + index * 20);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)length);
            // The alignment is stored as a power of two, so 14 means 16384, matching Align.
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 14);
        }
        first.CopyTo(file, Align);
        second.CopyTo(file, secondAt);
        return file;
    }
}
