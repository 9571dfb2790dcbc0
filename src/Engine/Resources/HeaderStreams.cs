namespace Engine.Resources;

internal static class HeaderStreams
{
    /// <summary>Fills <paramref name="buffer"/> or reports a truncated file naming the structure it cut short.</summary>
    public static void ReadExactly(Stream stream, Span<byte> buffer, string what)
    {
        if (stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length)
        {
            throw new InvalidDataException($"file ends inside the {what}");
        }
    }
}
