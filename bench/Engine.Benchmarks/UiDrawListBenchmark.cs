/*
 * Measures the cost of stepping an interface whose content does not change between frames. Setup
 * builds one canvas of images and labels on a headless host and steps it a few times, so the
 * measured method only steps the same host again. The host and the text engine live in fields
 * because each measured frame reuses them, and the text engine is disposed once the measurements
 * end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Text;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>
/// One frame of an interface of 300 images and 60 unchanged labels (shaped once by the shipped text
/// engine): input, layout check and the draw list. Allocated bytes per frame must be 0.
/// </summary>
[MemoryDiagnoser]
public class UiDrawListBenchmark
{
    private HeadlessHost _host = null!;
    private SkiaTextEngine _text = null!;

    [GlobalSetup]
    public void Setup()
    {
        _text = new SkiaTextEngine(Path.Combine(AppContext.BaseDirectory, "Fonts"));
        _host = new HeadlessHost();
        // Set before any label exists, so the warm-up frames already shape text with this engine.
        _host.App.UI.TextEngine = _text;
        var canvas = UIObjects.CreateCanvas(_host.Scene, "Canvas").GameObject;
        for (var i = 0; i < 300; i++)
        {
            var rect = UIObjects.Create(_host.Scene, $"Image {i}", canvas);
            // A grid of 15 columns and 20 rows, 40 units apart: image 0 sits at (-300, -400) and
            // image 299, in column 14 of row 19, at (260, 360).
            rect.AnchoredPosition = new Vector2((i % 15 * 40) - 300, (i / 15 * 40) - 400);
            rect.SizeDelta = new Vector2(36, 36);
            var image = rect.GameObject.AddComponent<Image>();
            if (i % 4 == 0)
            {
                image.Type = ImageType.Filled;
                image.FillAmount = 0.6f;
            }
        }

        string[] words = ["English", "한국어", "日本語", "แบบไทย", "हिन्दी", "ភាសាខ្មែរ", "Tiếng Việt", "Русский"];
        for (var i = 0; i < 60; i++)
        {
            var rect = UIObjects.Create(_host.Scene, $"Label {i}", canvas);
            // Four columns, 15 rows going down: label 0 is at (-255, 500), label 59 at (255, 80).
            rect.AnchoredPosition = new Vector2((i % 4 * 170) - 255, 500 - (i / 4 * 30));
            rect.SizeDelta = new Vector2(160, 28);
            var label = rect.GameObject.AddComponent<TextLabel>();
            // The number keeps the 60 texts distinct although the eight words repeat.
            label.Text = $"{words[i % words.Length]} {i}";
            label.FontSize = 20;
        }

        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _text.Dispose();

    [Benchmark(Description = "Frame of 300 images and 60 unchanged labels")]
    public void Frame() => _host.Step();
}
