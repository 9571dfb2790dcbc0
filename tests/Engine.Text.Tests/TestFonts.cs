namespace Engine.Text.Tests;

internal static class TestFonts
{
    /// <summary>The shipped fonts, copied next to the tests by the project file.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Fonts");

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);
}
