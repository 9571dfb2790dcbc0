/*
 * Dispatches on the first argument to one asset command and turns the outcome into the process
 * exit code. The remaining arguments go to the chosen command, except that sounds takes none and
 * ignores extras. The command's own return value becomes the exit code; a UsageException gives 2
 * and an AuthoringException gives 1. Other exception types are not caught here.
 */
using Authoring;
using Authoring.Art;
using Authoring.Fonts;
using Authoring.Icons;
using Authoring.Pictures;
using Authoring.Sounds;
using Authoring.Tables;

// Each command rebuilds one kind of shipped asset from its sources. The output is committed; the
// game never runs this tool.
const string Usage = """
    Usage: dotnet run --project tools/Authoring -- <command> [options]

    Commands:
      fonts [--source <folder>] [--repo <folder>]
          Copies the Noto faces into src/Game/Resources/Fonts and cuts the CJK subsets.
          --source  where the Debian font packages put their files (default /usr/share/fonts)
          --repo    the repository root (default: found from the current folder)
      tables
          Encrypts the plain tables of src/Game/Assets/[InUse]/GameData into src/Game/Resources/GameData.
      sounds
          Synthesises the game's thirteen sound clips into src/Game/Resources/Sound.
      art [--contact <png>]
          Draws the interface atlas Atlas_UI and the backgrounds; --contact also writes a contact sheet.
      pictures [--emoji-font <file>] [--contact <png>] [--repo <folder>]
          Renders the stage pictures, their solved forms and the atlases Atlas_Mini and
          Atlas_Mini_Clear from the stage table and the Noto colour emoji font.
          --emoji-font  default /usr/share/fonts/truetype/noto/NotoColorEmoji.ttf
          --contact     also writes one PNG of every picture, to look them over
      icons
          Draws the program's icon into packaging/icons: the desktop theme's sizes, a Windows .ico
          and a macOS .icns.
    """;

// The length test must come first: it guards args[0] here and the slices from index 1 below. Help
// is recognised only as the first argument, so "fonts --help" goes on to the fonts parser.
if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(Usage);
    // An empty command line exits with 2, like a usage error, so a script that forgot the command
    // fails; requested help exits with 0.
    return args.Length == 0 ? 2 : 0;
}

try
{
    // Parsing and the repository search run inside the try too, so their exceptions reach the same
    // handlers.
    return args[0] switch
    {
        "fonts" => FontsCommand.Run(FontsOptions.Parse(args.AsSpan(1))),
        "tables" => TablesCommand.Run(args[1..], Console.Out, Console.Error),
        "sounds" => SoundsCommand.Run(RepositoryRoot.Find(Environment.CurrentDirectory)),
        "art" => ArtCommand.Run(RepositoryRoot.Find(Environment.CurrentDirectory), args.AsSpan(1)),
        "pictures" => PicturesCommand.Run(args[1..]),
        "icons" => IconsCommand.Run(RepositoryRoot.Find(Environment.CurrentDirectory), args.AsSpan(1)),
        _ => throw new UsageException($"Unknown command '{args[0]}'."),
    };
}
catch (UsageException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}
catch (AuthoringException e)
{
    // The usage text is left out because the command line was understood and the work itself
    // failed.
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
