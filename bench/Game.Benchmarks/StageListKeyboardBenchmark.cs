using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Input;

namespace Game.Benchmarks;

/// <summary>
/// The stage list by keyboard, with the shipped 125 stages and a generated table of 10,000: one frame with
/// an arrow key down (the focus walks the topmost window, finds the cell below and scrolls it into view),
/// and one steady frame with the focus ring showing (the walk runs for the ring). Both must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class StageListKeyboardBenchmark
{
    private HeadlessHost _host = null!;
    private bool _down;

    [Params(125, 10_000)]
    public int Stages { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = StageListFirstOpeningBenchmark.QuizScreenHost(Stages);
        StageListFirstOpeningBenchmark.StageListButton().Clicked.Invoke();
        _host.Step(StageListFirstOpeningBenchmark.Frame);
        _host.TapKey(Key.Home, StageListFirstOpeningBenchmark.Frame);
        _host.StepFrames(60, StageListFirstOpeningBenchmark.Frame);
    }

    [Benchmark]
    public void Arrow_frame()
    {
        // Down a row, then back up: the focus stays near the top of the list.
        _down = !_down;
        var key = _down ? Key.Down : Key.Up;
        _host.PressKey(key);
        _host.Step(StageListFirstOpeningBenchmark.Frame);
        _host.ReleaseKey(key);
    }

    [Benchmark]
    public void Ring_frame() => _host.Step(StageListFirstOpeningBenchmark.Frame);
}
