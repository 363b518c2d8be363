/*
 * Dispatches on the argument list: build encodes every schema's CSV into a table file, dump prints
 * one table as CSV. Exit codes are 0 for success, 1 for a bad table or file access error and 2 for
 * wrong usage.
 */
using TableBuilder;

// Builds the game's binary data tables from their CSV sources, and dumps a table back to CSV.
const string Usage = """
    usage:
      TableBuilder build <csv-folder> <output-folder>   build every table (<Name>.csv -> <Name>.bytes)
      TableBuilder dump <table.bytes>                   print a table as CSV
    """;

try
{
    switch (args)
    {
        case ["build", var sources, var output]:
            Directory.CreateDirectory(output);
            foreach (var schema in TableSchema.All)
            {
                var source = Path.Combine(sources, schema.Name + ".csv");
                // The target is written only once the whole table has been encoded, so a bad
                // source leaves its old output alone, though tables earlier in the loop are
                // already replaced.
                var bytes = TableEncoder.Build(schema, File.ReadAllText(source), source);
                var target = Path.Combine(output, schema.Name + ".bytes");
                File.WriteAllBytes(target, bytes);
                Console.WriteLine($"{target}: {bytes.Length} bytes");
            }
            return 0;
        case ["dump", var file]:
            Console.Write(TableDecoder.Dump(TableSchema.Find(file), File.ReadAllBytes(file), file));
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is TableException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("TableBuilder: " + e.Message);
    return 1;
}
