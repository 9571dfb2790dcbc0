/*
 * Checks the text engine's two caches, one for layouts and one for rendered bitmaps, by comparing
 * the returned objects and reading the hit and miss counters. Each test creates its own engine
 * instead of sharing the class fixture, because the expected counts start from zero and include
 * every call made on that engine.
 */
using Engine.Typesetting;

namespace Engine.Text.Tests.Caching;

public sealed class CacheTests
{
    private static readonly TextRequest Label = new("Continue", 24, 200, 60);

    [Fact]
    public void An_unchanged_label_is_laid_out_and_rendered_once()
    {
        using var engine = new SkiaTextEngine(TestFonts.Folder);

        var layout = engine.Layout(Label);
        var bitmap = engine.Render(layout);
        // The copy holds equal values, so the hit has to come from comparing the request's
        // contents and not from passing the same object.
        var again = engine.Layout(Label with { });
        var bitmapAgain = engine.Render(again);

        Assert.Same(layout, again);
        Assert.Same(bitmap, bitmapAgain);
        Assert.Equal((1, 1), (engine.LayoutCacheMisses, engine.LayoutCacheHits));
        Assert.Equal((1, 1), (engine.RenderCacheMisses, engine.RenderCacheHits));
    }

    /// <summary>
    /// Each row changes just one of text, size and width from the shared label, so a value left out
    /// of the cache key would show as a hit.
    /// </summary>
    [Theory]
    [InlineData("Continue?", 24f, 200f)]
    [InlineData("Continue", 25f, 200f)]
    [InlineData("Continue", 24f, 201f)]
    public void A_changed_text_size_or_box_is_laid_out_and_rendered_anew(string text, float size, float width)
    {
        using var engine = new SkiaTextEngine(TestFonts.Folder);
        var first = engine.Render(engine.Layout(Label));

        var changed = engine.Render(engine.Layout(Label with { Text = text, FontSize = size, BoxWidth = width }));

        Assert.NotEqual(first.Id, changed.Id);
        Assert.Equal((2, 0), (engine.LayoutCacheMisses, engine.LayoutCacheHits));
        Assert.Equal((2, 0), (engine.RenderCacheMisses, engine.RenderCacheHits));
    }

    [Fact]
    public void The_least_recently_used_entry_is_dropped_when_the_cache_is_full()
    {
        using var engine = new SkiaTextEngine(TestFonts.Folder, cacheCapacity: 2);
        var a = Label with { Text = "A" };
        var b = Label with { Text = "B" };
        var c = Label with { Text = "C" };
        engine.Render(engine.Layout(a));
        engine.Render(engine.Layout(b));
        engine.Render(engine.Layout(a)); // a is now the most recent
        engine.Render(engine.Layout(c)); // drops b

        engine.Render(engine.Layout(a));
        // The misses are the first a, b and c; the hits are the second and third a. A cache that
        // dropped its oldest entry would have lost a when c came in.
        Assert.Equal((3, 2), (engine.LayoutCacheMisses, engine.LayoutCacheHits));
        // Misses because c pushed b out, and in turn pushes out c, now the least recently used.
        engine.Render(engine.Layout(b));
        Assert.Equal((4, 2), (engine.LayoutCacheMisses, engine.LayoutCacheHits));
        // Every layout was followed by its render, so the bitmap cache goes through the same hits
        // and misses.
        Assert.Equal((4, 2), (engine.RenderCacheMisses, engine.RenderCacheHits));
    }

    [Fact]
    public void Cleared_caches_lay_out_and_render_again()
    {
        using var engine = new SkiaTextEngine(TestFonts.Folder);
        var bitmap = engine.Render(engine.Layout(Label));

        engine.ClearCaches();
        var again = engine.Render(engine.Layout(Label));

        Assert.NotSame(bitmap, again);
        Assert.Equal(bitmap.Alpha, again.Alpha);
        // Clearing empties the caches but keeps the counters: one miss from before it and one from
        // after.
        Assert.Equal((2, 2), (engine.LayoutCacheMisses, engine.RenderCacheMisses));
    }
}
