namespace WordQuiz;

/// <summary>What the program is called where the player sees it or finds it on disk.</summary>
public static class Product
{
    /// <summary>
    /// The window's title and the name of the player's data folder ($XDG_DATA_HOME/WordQuiz): it must never
    /// change, or the store, favourites and window placement of earlier releases are left behind.
    /// </summary>
    public const string Name = "WordQuiz";

    /// <summary>The release's version, set once in the project file.</summary>
    public const string Version = ProductVersion.Text;
}
