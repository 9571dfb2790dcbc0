using BenchmarkDotNet.Running;
using Game.Benchmarks;

// "stage-table COUNT FILE" writes a generated, encrypted stage table for bench/stagelist-figures.sh.
if (args is ["stage-table", var count, var file])
{
    File.WriteAllText(file, GeneratedStages.EncryptedTable(int.Parse(count, System.Globalization.CultureInfo.InvariantCulture)));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(TableLoadBenchmark).Assembly).Run(args);
