/*
 * Turns store entries into indented JSON bytes and back. Write and Read mirror each other, so a
 * change to a property or type name on one side needs the same change on the other. Read parses
 * the bytes, ReadRoot checks the outer shape and version, and ReadEntry and ReadText decode each
 * item. One bad entry fails the whole read, so a caller never receives a partly filled dictionary.
 * The class keeps no changing state between calls.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Json;

namespace Engine.Storage;

/// <summary>
/// The store file: <c>{"version":1,"entries":[{"key":…,"type":"int"|"float"|"string",…}]}</c>.
/// Ints are a "value" number, floats a "bits" number (the IEEE pattern, so NaN, −0 and infinities
/// survive), strings a "value" string. Text that is not well-formed UTF-16 (a lone surrogate) cannot
/// pass through JSON unchanged, so such a key or string is written as base64 UTF-16LE under
/// "keyUtf16" / "valueUtf16" instead.
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes existing files unreadable unless
    /// ReadRoot also learns to accept the old one.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The relaxed encoder leaves characters such as accented letters, &amp; and &lt; mostly
    /// unescaped; the result is plain JSON, not text to embed in HTML.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IBufferWriter<byte> output, IEnumerable<KeyValuePair<string, StoreEntry>> entries)
    {
        // Disposing the writer at the end of the method flushes its last buffered bytes into the
        // output.
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartArray("entries");
        foreach (var (key, entry) in entries)
        {
            writer.WriteStartObject();
            WriteText(writer, "key", key);
            switch (entry.Kind)
            {
                case StoreEntryKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", entry.Number);
                    break;
                case StoreEntryKind.Float:
                    writer.WriteString("type", "float");
                    // Written unsigned, so a set sign bit does not become a minus: −0 has the
                    // pattern 0x80000000 and is stored as 2147483648. ReadEntry reads a uint and
                    // casts it back to the same int.
                    writer.WriteNumber("bits", unchecked((uint)entry.Number));
                    break;
                default:
                    writer.WriteString("type", "string");
                    WriteText(writer, "value", entry.Text!);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <exception cref="InvalidDataException">The bytes are not a store file; the message says why.</exception>
    public static Dictionary<string, StoreEntry> Read(byte[] bytes)
    {
        // Tested before parsing so that a zero-length file gets its own message instead of a JSON
        // syntax error.
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("the file is empty");
        }

        JsonDocument document;
        try
        {
            document = StrictJson.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }

        // The elements read from the document are valid only until it is disposed, so ReadRoot
        // must copy out everything it returns before this block ends.
        using (document)
        {
            return ReadRoot(document.RootElement);
        }
    }

    private static Dictionary<string, StoreEntry> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not an object");
        }

        // The version is checked before the entries, so a file from another version is reported as
        // such rather than as malformed. A fraction or a number outside the int range counts as no
        // version.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number))
        {
            throw new InvalidDataException("no version number");
        }

        if (number != Version)
        {
            throw new InvalidDataException($"version {number} is not supported (expected {Version})");
        }

        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("no entries array");
        }

        // Ordinal comparison keeps keys that differ only in case as separate entries.
        var entries = new Dictionary<string, StoreEntry>(list.GetArrayLength(), StringComparer.Ordinal);
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"entry {index} is not an object");
            }

            var key = ReadText(item, "key") ?? throw new InvalidDataException($"entry {index} has no key");
            // A repeated key is refused rather than letting the later value win. ReadEntry runs
            // first, so a repeated key with a bad value is reported for the value.
            if (!entries.TryAdd(key, ReadEntry(item, index)))
            {
                throw new InvalidDataException($"entry {index} repeats an earlier key");
            }

            index++;
        }

        return entries;
    }

    /// <summary>
    /// Each case needs both the type name and a value that fits it; an "int" of 3000000000, beyond
    /// the int range, falls through to the default and throws. The index serves only the message.
    /// </summary>
    private static StoreEntry ReadEntry(JsonElement item, int index)
    {
        var type = item.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        switch (type)
        {
            case "int" when item.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.Number
                            && v.TryGetInt32(out var value):
                return StoreEntry.FromInt(value);
            case "float" when item.TryGetProperty("bits", out var b) && b.ValueKind == JsonValueKind.Number
                              && b.TryGetUInt32(out var bits):
                return StoreEntry.FromFloatBits(unchecked((int)bits));
            case "string" when ReadText(item, "value") is { } text:
                return StoreEntry.FromString(text);
            default:
                throw new InvalidDataException($"entry {index} has no valid type and value");
        }
    }

    private static void WriteText(Utf8JsonWriter writer, string name, string text)
    {
        if (IsWellFormed(text))
        {
            writer.WriteString(name, text);
            return;
        }

        // Each UTF-16 unit takes two bytes, low byte first, whatever the machine's byte order. A
        // lone U+D800 becomes the bytes 00 D8, written as "ANg=".
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), text[i]);
        }

        writer.WriteBase64String(name + "Utf16", bytes);
    }

    /// <summary>
    /// Returns null when the text is absent or unusable, which the callers turn into an error
    /// naming the entry. A plain property decides the result alone: if it is present but not a
    /// string, the Utf16 form is not tried.
    /// </summary>
    private static string? ReadText(JsonElement item, string name)
    {
        if (item.TryGetProperty(name, out var plain))
        {
            return plain.ValueKind == JsonValueKind.String ? plain.GetString() : null;
        }

        // An odd byte count cannot be whole UTF-16 units, so it is refused rather than dropping
        // the last byte.
        if (!item.TryGetProperty(name + "Utf16", out var encoded) || encoded.ValueKind != JsonValueKind.String
            || !encoded.TryGetBytesFromBase64(out var bytes) || bytes.Length % 2 != 0)
        {
            return null;
        }

        return string.Create(bytes.Length / 2, bytes, static (chars, source) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(source.AsSpan(i * 2));
            }
        });
    }

    /// <summary>
    /// Well-formed means that each high surrogate is directly followed by a low one and no low one
    /// stands alone.
    /// </summary>
    private static bool IsWellFormed(string text)
    {
        var span = text.AsSpan();
        // Text without surrogates, the common case, ends here; otherwise the loop starts at the
        // first one found.
        var i = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (i < 0)
        {
            return true;
        }

        for (; i < span.Length; i++)
        {
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                // Skips the low half of a valid pair, which the next pass would otherwise take for
                // a lone surrogate.
                i++;
            }
            else if (char.IsSurrogate(span[i]))
            {
                return false;
            }
        }

        return true;
    }
}
