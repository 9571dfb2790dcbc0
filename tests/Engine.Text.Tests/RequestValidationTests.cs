/*
 * Checks which requests the engine refuses and that refusing does no lasting harm. Bad requests go
 * to the shared engine, which must work again straight afterwards, while the disposal test makes
 * an engine of its own.
 */
using Engine.Typesetting;

namespace Engine.Text.Tests;

public sealed class RequestValidationTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    public static TheoryData<string, TextRequest> BadRequests { get; } = new()
    {
        { "no text", new TextRequest(null!, 20, 100, 100) },
        { "zero size", new TextRequest("A", 0, 100, 100) },
        { "size not a number", new TextRequest("A", float.NaN, 100, 100) },
        { "negative box", new TextRequest("A", 20, -1, 100) },
        { "box not a number", new TextRequest("A", 20, 100, float.NaN) },
        { "zero line spacing", new TextRequest("A", 20, 100, 100, LineSpacing: 0) },
        { "auto-size range upside down", new TextRequest("A", 20, 100, 100, AutoSize: true, MinSize: 30, MaxSize: 20) },
        { "auto-size from zero", new TextRequest("A", 20, 100, 100, AutoSize: true, MinSize: 0, MaxSize: 20) },
        { "auto-size with a size not a number", new TextRequest("A", float.NaN, 100, 100, AutoSize: true) },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void A_request_that_cannot_be_laid_out_is_refused_with_a_reason(string why, TextRequest request)
    {
        // Assert.Throws matches the exact type, so a subclass such as ArgumentNullException would
        // fail here, even for the null text.
        var error = Assert.Throws<ArgumentException>(() => fixture.Engine.Layout(request));

        Assert.False(string.IsNullOrWhiteSpace(error.Message), why);
        // The same engine then lays out a good request, so a refusal must leave it usable.
        Assert.Equal(0, fixture.Engine.Layout(new TextRequest("still works", 20, 100, 100)).MissingGlyphs);
    }

    [Fact]
    public void Auto_size_ignores_the_fixed_size()
    {
        // A size of 0 is refused when auto-sizing is off. Here it is ignored, and "A" fits at the
        // largest size, so 20 is chosen. A size that is not a number is still refused, as the rows
        // above show.
        var layout = fixture.Engine.Layout(new TextRequest("A", 0, 100, 100, AutoSize: true, MinSize: 10, MaxSize: 20));

        Assert.Equal(20, layout.FontSize);
    }

    [Fact]
    public void A_disposed_engine_refuses_work()
    {
        // Disposing the fixture's engine would break the other tests that share it.
        var engine = new SkiaTextEngine(TestFonts.Folder);
        // Made before Dispose, so that Render gets a layout of its own engine and can refuse only
        // because of the disposal.
        var layout = engine.Layout(new TextRequest("A", 20, 100, 100));
        engine.Dispose();

        Assert.Throws<ObjectDisposedException>(() => engine.Layout(new TextRequest("B", 20, 100, 100)));
        Assert.Throws<ObjectDisposedException>(() => engine.Render(layout));
    }
}
