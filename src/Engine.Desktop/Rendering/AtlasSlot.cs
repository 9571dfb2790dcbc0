namespace Engine.Desktop.Rendering;

/// <summary>A text's place in a <see cref="TextAtlas"/>: its page, its pixels there (border and row padding included) and what draw commands sample.</summary>
internal readonly record struct AtlasSlot(int Page, PixelRect Place, TextureRegion Region);
