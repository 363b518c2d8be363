using Engine;
using TableBuilder;

namespace CubeBrawler.Tests.Data;

/// <summary>Table files for tests: raw bytes from hex, tables from CSV text, and the shipped sources.</summary>
static class TableFixtures
{
    public const string Folder = "Pack/ExcelData/";

    /// <summary>The table names the game ships, for [MemberData].</summary>
    public static TheoryData<string> TableNames => [.. TableSchema.All.Select(s => s.Name)];

    /// <summary>Bytes from hex digits; spaces and dots are for the reader.</summary>
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal).Replace("·", "", StringComparison.Ordinal));

    public static void Register(GameHost host, string table, byte[] bytes) => host.Resources.Register(Folder + table, bytes);

    /// <summary>Registers a table built from CSV text (header line first), in place of the shipped one.</summary>
    public static void RegisterCsv(GameHost host, string table, string csv) =>
        Register(host, table, TableEncoder.Build(TableSchema.Find(table), csv, table));

    /// <summary>The repository's folder (the tests run from its build output).</summary>
    public static string RepoRoot { get; } = FindRepoRoot();

    public static string SourcePath(string table) => Path.Combine(RepoRoot, "assets", "Tables", table + ".csv");

    public static string BuiltPath(string table) => Path.Combine(RepoRoot, "assets", "Pack", "ExcelData", table + ".bytes");

    static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CubeBrawler.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("CubeBrawler.sln not found above " + AppContext.BaseDirectory);
    }
}
