using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Json;

/// <summary>
/// Parses JSON that comes from outside the program (a player's file, a shipped file) so that a damaged
/// file fails while it is parsed, with an exception its loader already treats as damage. The JSON
/// parser lets a string through whose bytes are not UTF-8, or whose escapes name a lone surrogate
/// ("\ud800"), and only throws <see cref="InvalidOperationException"/> later, when that string or property
/// name is read; here every string and property name is checked once, up front.
/// </summary>
public static class StrictJson
{
    /// <summary>The parsed document, every string and property name of which reads as text.</summary>
    /// <exception cref="JsonException">The bytes are not well-formed JSON.</exception>
    /// <exception cref="InvalidDataException">
    /// A string or property name is not Unicode text. The message gives its byte offset and never quotes
    /// the text, which may be a secret.
    /// </exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8)
    {
        var document = JsonDocument.Parse(utf8);
        try
        {
            CheckStrings(utf8.Span);
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    // The document is known to be well-formed here, so the reader meets no syntax error.
    private static void CheckStrings(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
            {
                continue;
            }

            if (!reader.ValueIsEscaped)
            {
                if (!Utf8.IsValid(reader.ValueSpan))
                {
                    throw new InvalidDataException($"{What(reader)} at byte {reader.TokenStartIndex} is not valid UTF-8");
                }

                continue;
            }

            try
            {
                // Unescaping is the only check of escapes the reader offers; it allocates, but escaped
                // text is rare in these files.
                _ = reader.GetString();
            }
            catch (InvalidOperationException)
            {
                throw new InvalidDataException(
                    $"{What(reader)} at byte {reader.TokenStartIndex} is not valid text (a lone surrogate escape or bytes that are not UTF-8)");
            }
        }
    }

    private static string What(in Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.PropertyName ? "a property name" : "a string";
}
