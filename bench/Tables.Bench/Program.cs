using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Tables.Bench
BenchmarkSwitcher.FromAssembly(typeof(Tables.Bench.RowDecodeBench).Assembly).Run(args);
