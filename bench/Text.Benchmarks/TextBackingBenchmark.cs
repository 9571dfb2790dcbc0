using BenchmarkDotNet.Attributes;
using Engine.Text;
using Engine.Typesetting;

namespace Text.Benchmarks;

/// <summary>
/// What a light label's dark backing costs when its text is rasterised: the sixty labels of
/// <see cref="BenchmarkLabels"/> laid out and rasterised with caches cleared, bare, outlined and on plates.
/// A frame that rasterises nothing pays none of it.
/// </summary>
[MemoryDiagnoser]
public class TextBackingBenchmark
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");

    private SkiaTextEngine _engine = null!;
    private TextRequest[] _labels = [];

    [Params(TextBacking.None, TextBacking.Outline, TextBacking.Plate)]
    public TextBacking Backing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new SkiaTextEngine(FontFolder);
        _labels = BenchmarkLabels.All.Select(label => label with { Backing = Backing }).ToArray();
        ColdClearedCaches();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public long ColdClearedCaches()
    {
        _engine.ClearCaches();
        long pixels = 0;
        foreach (var label in _labels)
        {
            pixels += _engine.Render(_engine.Layout(label)).Alpha.Length;
        }

        return pixels;
    }
}
