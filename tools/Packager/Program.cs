/*
 * Parses the arguments first, so a bad one ends the run with code 64 before anything is built. It
 * then makes one archive per runtime, collecting a checksum line for each, and writes the checksum
 * file last. A PackagingException ends the run with code 1 and leaves that file unwritten; other
 * exceptions are not caught.
 */
using Packager;

// Makes the downloadable archives of the game, one per platform, from a clone with the .NET SDK.
const string Usage = """
    usage: Packager [--out FOLDER] [RID ...]
      Publishes the game for each runtime (default: linux-x64 win-x64 osx-arm64 osx-x64) and writes
      FOLDER/CubeBrawler-<version>-<rid>.tar.gz (.zip for Windows) and FOLDER/SHA256SUMS, the archives'
      checksums as sha256sum writes them; FOLDER defaults to artifacts.
    """;

var output = "artifacts";
var runtimes = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    // A trailing --out without a folder fails this test and is reported as an unknown argument.
    if (args[i] == "--out" && i + 1 < args.Length)
    {
        output = args[++i];
    }
    else if (Release.Runtimes.Contains(args[i]))
    {
        runtimes.Add(args[i]);
    }
    else
    {
        Console.Error.WriteLine($"Packager: unknown argument {args[i]}\n{Usage}");
        return 64;
    }
}

try
{
    var repository = Release.FindRepository(AppContext.BaseDirectory);
    var sums = new List<string>();
    // With no runtime named, all of Release.Runtimes are built.
    foreach (var runtime in runtimes.Count > 0 ? [.. runtimes] : Release.Runtimes)
    {
        var archive = new Release(repository, runtime, Path.GetFullPath(output)).Make();
        Console.WriteLine($"{archive}: {new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MiB");
        sums.Add(Checksums.Line(archive));
    }
    File.WriteAllLines(Path.Combine(output, Checksums.FileName), sums);
    return 0;
}
catch (PackagingException e)
{
    Console.Error.WriteLine($"Packager: {e.Message}");
    return 1;
}
