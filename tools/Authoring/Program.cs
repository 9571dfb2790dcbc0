using Authoring.Tables;

// Each kind of shipped asset has its own subcommand; run from anywhere inside the repository.
const string Usage = """
    Usage: dotnet run --project tools/Authoring -- <command>
      tables    encrypt the plain tables of src/Game/Assets/[InUse]/GameData into src/Game/Resources/GameData
    """;

if (args.Length == 0 || args[0] is "--help" or "-h")
{
    Console.WriteLine(Usage);
    return args.Length == 0 ? 2 : 0;
}

switch (args[0])
{
    case "tables":
        return TablesCommand.Run(args[1..], Console.Out, Console.Error);
    default:
        Console.Error.WriteLine($"Unknown command '{args[0]}'.");
        Console.Error.WriteLine(Usage);
        return 2;
}
