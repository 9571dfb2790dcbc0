using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.UI;

namespace Game.Benchmarks;

/// <summary>
/// The stage list of the real game over the shipped Resources folder (without a text engine, so labels
/// are not rasterised), with the shipped 125 stages and a generated table of 10,000: a later opening
/// from the quiz screen's button with its first frame and the close, one frame of scrolling by the wheel
/// within the rows bound, and one that scrolls four rows and binds cells to them. None makes a scene
/// object and all must allocate 0 bytes. The first opening, which makes the cells,
/// is <see cref="StageListFirstOpeningBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
public class StageListBenchmark
{
    private HeadlessHost _host = null!;
    private Button _openButton = null!;
    private int _notch = 1;
    private int _rows = 8;

    [Params(125, 10_000)]
    public int Stages { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = StageListFirstOpeningBenchmark.QuizScreenHost(Stages);
        _openButton = StageListFirstOpeningBenchmark.StageListButton();
        Open();
        UIManager.Instance.Deactivate<StageListUI>(false);
        Open();
        var list = UIManager.Instance.GetOpened<StageListUI>()!.GameObject.Find("Column/Scroll_Stage")!.Transform;
        _host.MovePointer(((RectTransform)list).WorldBounds.Center);
        _host.StepFrames(60, StageListFirstOpeningBenchmark.Frame);
    }

    [Benchmark]
    public void Scroll_frame()
    {
        // Half a row down, then back: the list never reaches an end.
        _notch = -_notch;
        _host.App.Input.QueueScroll(_notch);
        _host.Step(StageListFirstOpeningBenchmark.Frame);
    }

    [Benchmark]
    public void Row_binding_frame()
    {
        // Four rows down, then back: each frame binds the pool's cells to four rows that scrolled into reach.
        _rows = -_rows;
        _host.App.Input.QueueScroll(_rows);
        _host.Step(StageListFirstOpeningBenchmark.Frame);
    }

    [Benchmark]
    public void Later_opening()
    {
        UIManager.Instance.Deactivate<StageListUI>(false);
        Open();
    }

    private void Open()
    {
        _openButton.Clicked.Invoke();
        _host.Step(StageListFirstOpeningBenchmark.Frame);
    }
}
