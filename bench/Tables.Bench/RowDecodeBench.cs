using BenchmarkDotNet.Attributes;
using Engine;
using LocalModels.Bean;

namespace Tables.Bench;

/// <summary>The row reader alone over a 100,000-row Level_Map file: what each row costs (its object and its string).</summary>
[MemoryDiagnoser]
public class RowDecodeBench
{
    GameHost host = null!;
    byte[] file = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        file = LevelMapFile.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = LevelMapFile.RowCount)]
    public int Rows()
    {
        var pos = 4;
        var sum = 0;
        for (var i = 0; i < LevelMapFile.RowCount; i++)
        {
            var row = new Level_Map();
            pos = row.readFromBytes(file, pos);
            sum += row.ID;
        }
        return sum;
    }
}
