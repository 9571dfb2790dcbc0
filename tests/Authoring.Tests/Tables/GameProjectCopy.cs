/*
 * Builds a temporary game folder from the repository's plain tables, so tests can edit, encrypt
 * and delete without touching the checkout; Dispose removes the folder with everything written
 * into it.
 */
namespace Authoring.Tests.Tables;

/// <summary>A scratch game project folder holding a copy of the repository's plain tables, for the tool to work on.</summary>
internal sealed class GameProjectCopy : IDisposable
{
    public GameProjectCopy()
    {
        Folder = Directory.CreateTempSubdirectory("wordquiz-authoring-").FullName;
        File.WriteAllText(Path.Combine(Folder, "Game.csproj"), "<Project />");
        // Only the plain folder is created. EncryptFolder stays absent until something writes it,
        // and tests rely on that to show that a refused run wrote nothing.
        Directory.CreateDirectory(PlainFolder);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryGame, "Assets", "[InUse]", "GameData")))
        {
            File.Copy(file, Path.Combine(PlainFolder, Path.GetFileName(file)));
        }
    }

    /// <summary>src/Game of the repository the tests were built from.</summary>
    public static string RepositoryGame
    {
        get
        {
            // Climbs from the test binaries' folder towards the drive root until a parent contains
            // src/Game/Game.csproj; past the root, Parent is null and the loop ends in the
            // exception below.
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                var game = Path.Combine(folder.FullName, "src", "Game");
                if (File.Exists(Path.Combine(game, "Game.csproj")))
                {
                    return game;
                }
            }

            throw new InvalidOperationException("The tests are not inside the repository.");
        }
    }

    public string Folder { get; }

    public string PlainFolder => Path.Combine(Folder, "Assets", "[InUse]", "GameData");

    public string EncryptFolder => Path.Combine(Folder, "Resources", "GameData");

    public string PlainPath(string table) => Path.Combine(PlainFolder, table + ".txt");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
