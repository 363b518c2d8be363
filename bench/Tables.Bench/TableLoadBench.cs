using BenchmarkDotNet.Attributes;
using Engine;
using LocalModels.Bean;
using LocalModels.Model;

namespace Tables.Bench;

/// <summary>
/// A whole 100,000-row Level_Map table as the game loads it (rows, row list and ID index), once
/// per iteration into a collected heap, as at launch, where each table is read once.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TableLoadBench
{
    GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        host.Resources.Register("Pack/ExcelData/" + Level_Map.data_file, LevelMapFile.Build());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup]
    public void CollectEarlierTables() => GC.Collect();

    [Benchmark(OperationsPerInvoke = LevelMapFile.RowCount)]
    public int Table() => new Level_MapModel().GetAllElements().Count;
}
