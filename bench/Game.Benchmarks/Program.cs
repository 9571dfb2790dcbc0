using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Game.Benchmarks.TableLoadBenchmark).Assembly).Run(args);
