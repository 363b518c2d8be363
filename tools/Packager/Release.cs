using System.Diagnostics;
using System.Reflection;
using CubeBrawler.Desktop;

namespace Packager;

/// <summary>
/// One platform's release: the program published for it (its own runtime, see the program's project file),
/// a README for players, the licences of what it bundles and, for Linux, a desktop entry (for macOS the program
/// is an application bundle); packed into one archive.
/// </summary>
public sealed class Release(string repository, string runtime, string output)
{
    public static readonly string[] Runtimes = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    const string Program = "CubeBrawler.Desktop";

    bool IsWindows => runtime.StartsWith("win", StringComparison.Ordinal);

    bool IsLinux => runtime.StartsWith("linux", StringComparison.Ordinal);

    bool IsMac => runtime.StartsWith("osx", StringComparison.Ordinal);

    /// <summary>A Mac opens a program with a double-click as an application bundle.</summary>
    const string MacBundle = "Cube Brawler.app";

    string Name => $"CubeBrawler-{GameVersion.Text}-{runtime}";

    /// <summary>Builds the release and returns the archive's path.</summary>
    public string Make()
    {
        var folder = Path.Combine(output, "staging", Name);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        var packaging = Path.Combine(repository, "packaging");
        var program = IsMac ? Path.Combine(folder, MacBundle, "Contents", "MacOS") : folder;
        Publish(program);
        var fields = new Dictionary<string, string>
        {
            ["version"] = GameVersion.Text,
            ["changes"] = Changelog.Newest(File.ReadAllText(Path.Combine(repository, "CHANGELOG.md")), GameVersion.Text),
            ["copyright"] = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyCopyrightAttribute>()!.Copyright,
        };
        if (IsMac)
        {
            // The bundle starts only where every file in it can load: the newest minimum of them all, as they say it.
            var (minimum, file) = MachO.BundleMinimum(program);
            fields["minimum-macos"] = minimum.ToString(minimum.Build > 0 ? 3 : 2);
            Console.WriteLine($"{runtime}: needs macOS {fields["minimum-macos"]} (set by {file})");
            foreach (var unsigned in MachO.Unsigned(program))
            {
                Console.WriteLine($"{runtime}: {unsigned} has no code signature (ad-hoc signing needs Apple's codesign, which Linux lacks)");
            }
        }
        fields["runs-on"] = RunsOn(fields);
        File.WriteAllText(Path.Combine(folder, "README.txt"), Filled(Path.Combine(packaging, "README.txt"), fields));
        CopyLicences(packaging, program, folder);
        if (IsMac)
        {
            var contents = Path.Combine(folder, MacBundle, "Contents");
            File.WriteAllText(Path.Combine(contents, "Info.plist"), Filled(Path.Combine(packaging, "macos", "Info.plist"), fields));
            var resources = Directory.CreateDirectory(Path.Combine(contents, "Resources")).FullName;
            File.WriteAllBytes(Path.Combine(resources, "cube-brawler.icns"), AppleIcon.Encode(GameIcon.Draw));
        }
        if (IsLinux)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(packaging, "linux")))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
            GameIcon.Draw(256).WritePng(Path.Combine(folder, "cube-brawler.png"));
        }
        var archive = Path.Combine(output, Name + (IsWindows ? ".zip" : ".tar.gz"));
        if (IsWindows)
        {
            Archive.WriteZip(folder, archive);
        }
        else
        {
            Archive.WriteTarGz(folder, archive, relative => IsExecutable(folder, relative));
        }
        return archive;
    }

    // The program and the scripts; a Unix host also keeps any execute bit the build set.
    bool IsExecutable(string folder, string relativePath) =>
        Path.GetFileName(relativePath) == Program || relativePath.EndsWith(".sh", StringComparison.Ordinal)
        || (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(Path.Combine(folder, relativePath)) & UnixFileMode.UserExecute) != 0);

    void Publish(string folder)
    {
        string[] publish = ["publish", Path.Combine(repository, "src", Program), "-c", "Release", "-r", runtime, "-o", folder, "-nologo"];
        if (IsWindows)
        {
            // The exe's icon is the one the game draws; the build takes it from a file.
            var icon = Path.Combine(Directory.CreateDirectory(Path.Combine(output, "staging")).FullName, $"cube-brawler-{runtime}.ico");
            File.WriteAllBytes(icon, WindowsIcon.Encode(GameIcon.Draw));
            publish = [.. publish, $"-p:GameIconFile={icon}"];
        }
        Dotnet(publish);
    }

    /// <summary>The template with each {field} replaced by its value.</summary>
    static string Filled(string template, IReadOnlyDictionary<string, string> fields) =>
        fields.Aggregate(File.ReadAllText(template), (text, field) => text.Replace($"{{{field.Key}}}", field.Value, StringComparison.Ordinal));

    // glibc 2.35 is raylib's (its hypot); raylib draws with OpenGL 3.3.
    string RunsOn(IReadOnlyDictionary<string, string> fields) => runtime switch
    {
        "linux-x64" => "64-bit Linux with glibc 2.35 or later (Ubuntu 22.04, Debian 12, Fedora 36 and later), X11 or XWayland, OpenGL 3.3",
        "win-x64" => "64-bit Windows 10 or 11, OpenGL 3.3",
        "osx-arm64" => $"macOS {fields["minimum-macos"]} or later on a Mac with Apple silicon",
        "osx-x64" => $"macOS {fields["minimum-macos"]} or later on an Intel Mac",
        _ => throw new PackagingException($"no system named for {runtime}"),
    };

    /// <summary>Our bundled libraries' licences, the font's, and those of the .NET runtime the build carries.</summary>
    void CopyLicences(string packaging, string program, string folder)
    {
        var licences = Directory.CreateDirectory(Path.Combine(folder, "licenses")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(packaging, "licenses")))
        {
            File.Copy(file, Path.Combine(licences, Path.GetFileName(file)));
        }
        File.Copy(Path.Combine(program, "assets", "Fonts", "DejaVuSans-LICENSE.txt"), Path.Combine(licences, "DejaVuSans.txt"));
        var runtimePack = RuntimePack();
        File.Copy(Path.Combine(runtimePack, "LICENSE.TXT"), Path.Combine(licences, "dotnet.txt"));
        File.Copy(Path.Combine(runtimePack, "THIRD-PARTY-NOTICES.TXT"), Path.Combine(licences, "dotnet-third-party-notices.txt"));
    }

    /// <summary>The runtime pack the build took its runtime from: the native one where the program is compiled to native code.</summary>
    string RuntimePack()
    {
        var version = Dotnet("msbuild", Path.Combine(repository, "src", Program), "-getProperty:RuntimeFrameworkVersion",
            $"-p:RuntimeIdentifier={runtime}", "-p:Configuration=Release").Trim();
        var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } configured
            ? configured
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        foreach (var pack in new[] { $"microsoft.netcore.app.runtime.nativeaot.{runtime}", $"microsoft.netcore.app.runtime.{runtime}" })
        {
            var folder = Path.Combine(packages, pack, version);
            if (File.Exists(Path.Combine(folder, "LICENSE.TXT")))
            {
                return folder;
            }
        }
        throw new PackagingException($"no .NET {version} runtime pack for {runtime} under {packages} to take the .NET licences from");
    }

    /// <summary>Runs dotnet with <paramref name="arguments"/> and returns what it printed; a failure stops the release.</summary>
    static string Dotnet(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", arguments) { UseShellExecute = false, RedirectStandardOutput = true };
        using var process = Process.Start(start) ?? throw new PackagingException("cannot start dotnet");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new PackagingException($"dotnet {arguments[0]} failed (exit code {process.ExitCode}): {output}");
    }

    /// <summary>The clone this tool was built in: the folder above it holding the solution.</summary>
    public static string FindRepository(string from)
    {
        for (var folder = new DirectoryInfo(from); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "CubeBrawler.sln")))
            {
                return folder.FullName;
            }
        }
        throw new PackagingException($"no CubeBrawler.sln above {from}");
    }
}
