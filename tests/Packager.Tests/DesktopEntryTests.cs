using System.Diagnostics;
using System.Text;
using Packager;

namespace Packager.Tests;

// The Linux menu entry starts the game from wherever it was unpacked: its Exec line, read back as the desktop entry
// format says, must name the very program, in a folder whose name uses every character the format escapes
// (sed's "&" once broke it); --uninstall takes out what the install put in.
public class DesktopEntryTests
{
    [Fact]
    public void The_entry_names_the_program_in_any_folder_and_uninstall_removes_it()
    {
        var root = Directory.CreateTempSubdirectory("cb-entry-");
        try
        {
            var game = Directory.CreateDirectory(Path.Combine(root.FullName, "R&D 100% \"quoted\" $HOME `tick` back\\slash")).FullName;
            var linux = Path.Combine(Release.FindRepository(AppContext.BaseDirectory), "packaging", "linux");
            foreach (var file in Directory.GetFiles(linux))
            {
                File.Copy(file, Path.Combine(game, Path.GetFileName(file)));
            }
            File.WriteAllBytes(Path.Combine(game, "cube-brawler.png"), [0]);
            var share = Path.Combine(root.FullName, "share");

            Install(game, share);

            var entry = File.ReadAllLines(Path.Combine(share, "applications", "cube-brawler.desktop"));
            Assert.Equal([Path.Combine(game, "CubeBrawler.Desktop")], ExecArguments(Value(entry, "Exec")));
            Assert.Equal(game, Unescaped(Value(entry, "Path")));
            Assert.Equal("cube-brawler", Value(entry, "StartupWMClass"));
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "256x256", "apps", "cube-brawler.png")));

            Install(game, share, "--uninstall");

            Assert.Empty(Directory.GetFiles(share, "*", SearchOption.AllDirectories));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    static void Install(string game, string share, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(game, "install-desktop-entry.sh"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["XDG_DATA_HOME"] = share;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors.Result);
    }

    static string Value(string[] entry, string key) => entry.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    // Every value's escapes: \s \n \t \r \\.
    static string Unescaped(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            text.Append(value[i] == '\\' && i + 1 < value.Length
                ? value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c }
                : value[i]);
        }
        return text.ToString();
    }

    // Exec's own rules on the unescaped value: arguments split at spaces, a quoted one keeps them and takes \" \` \$ \\
    // for those characters, and %% is a percent sign.
    static List<string> ExecArguments(string value)
    {
        var line = Unescaped(value);
        var arguments = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted && c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '`' or '$' or '\\')
            {
                current.Append(line[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == '%' && i + 1 < line.Length && line[i + 1] == '%')
            {
                current.Append(line[++i]);
            }
            else if (c == ' ' && !quoted)
            {
                arguments.Add(current.ToString());
                current.Clear();
            }
            else
            {
                current.Append(c);
            }
        }
        arguments.Add(current.ToString());
        return arguments;
    }
}
