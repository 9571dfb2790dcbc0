using BenchmarkDotNet.Attributes;
using Engine.Text;

namespace Text.Benchmarks;

/// <summary>
/// Laying out and rasterising the sixty labels of <see cref="BenchmarkLabels"/>: cold (caches
/// cleared, or a new engine that loads its fonts too) and warm (every label a cache hit, the cost of
/// a screen whose labels did not change).
/// </summary>
[MemoryDiagnoser]
public class TextEngineBenchmark
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");

    private SkiaTextEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new SkiaTextEngine(FontFolder);
        RenderAll(_engine);
        // Boxes for missing glyphs would make the figures meaningless.
        var missing = BenchmarkLabels.All.Where(label => _engine.Layout(label).MissingGlyphs > 0).Select(label => label.Text).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"Labels with missing glyphs: {string.Join(" | ", missing)}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public long ColdClearedCaches()
    {
        _engine.ClearCaches();
        return RenderAll(_engine);
    }

    [Benchmark]
    public long ColdNewEngine()
    {
        using var engine = new SkiaTextEngine(FontFolder);
        return RenderAll(engine);
    }

    [Benchmark(Baseline = true)]
    public long Warm() => RenderAll(_engine);

    private static long RenderAll(SkiaTextEngine engine)
    {
        long pixels = 0;
        foreach (var label in BenchmarkLabels.All)
        {
            var bitmap = engine.Render(engine.Layout(label));
            pixels += bitmap.Alpha.Length;
        }

        return pixels;
    }
}
