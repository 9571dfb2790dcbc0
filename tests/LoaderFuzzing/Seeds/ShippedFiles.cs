namespace LoaderFuzzing;

/// <summary>The files that ship with the game, as copied beside this assembly.</summary>
internal static class ShippedFiles
{
    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static byte[] Read(string relative) => File.ReadAllBytes(Path.Combine(Resources, relative));

    /// <summary>Every file of <paramref name="folder"/> with <paramref name="extension"/>, in name order.</summary>
    public static string[] List(string folder, string extension) =>
        [.. Directory.GetFiles(Path.Combine(Resources, folder), "*" + extension).Order(StringComparer.Ordinal)];

    /// <summary>The first <paramref name="length"/> bytes: header readers never look further, and short seeds mutate fast.</summary>
    public static byte[] Head(string path, int length)
    {
        var bytes = File.ReadAllBytes(path);
        return bytes.Length <= length ? bytes : bytes[..length];
    }
}
