using System.Text;

namespace Engine.Resources;

/// <summary>
/// The raw bytes of a text or binary file (tables, translations, encrypted data) and, decoded on
/// first use, its UTF-8 text without a byte-order mark.
/// </summary>
public sealed class TextAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    /// <summary>Keeps <paramref name="bytes"/> without copying: the caller must not change the array afterwards.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name;
        _bytes = bytes;
    }

    /// <summary>File name without its extension, e.g. "GSTR_EN".</summary>
    public string Name { get; }

    /// <summary>The file exactly as stored, byte-order mark included.</summary>
    public ReadOnlyMemory<byte> Bytes => _bytes;

    // Binary assets such as encrypted tables never need the text, so decoding waits until asked.
    // Two threads racing here both produce the same string, which is harmless.
    public string Text => _text ??= Decode(_bytes);

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
