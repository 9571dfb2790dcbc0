namespace Engine.Text.Tests;

/// <summary>One engine per test class: loading the fonts once keeps the suite quick, and classes that run in parallel never share one.</summary>
public sealed class EngineFixture : IDisposable
{
    public SkiaTextEngine Engine { get; } = new(TestFonts.Folder);

    public void Dispose() => Engine.Dispose();
}
