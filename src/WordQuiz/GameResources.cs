namespace WordQuiz;

/// <summary>Where the game's shipped assets sit: the Resources folder beside the program.</summary>
public static class GameResources
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string FontFolder => Path.Combine(Folder, "Fonts");

    /// <summary>The window's icon, drawn with the packages' icons by the authoring tool.</summary>
    public static string WindowIcon => Path.Combine(Folder, "Texture", "UI", "AppIcon.png");

    public static string? FolderOrNull() => Directory.Exists(Folder) ? Folder : null;
}
