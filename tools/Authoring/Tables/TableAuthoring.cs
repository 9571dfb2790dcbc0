using System.Text;
using Engine.Diagnostics;
using Engine.Resources;
using Game;

namespace Authoring.Tables;

/// <summary>
/// Turns the plain tables of the game project into its encrypted table files. Nothing is deleted or
/// written until every plain table has passed the rules and the encrypted set loads with the game's
/// own reader, so a faulty edit never leaves the game without tables.
/// </summary>
public sealed class TableAuthoring
{
    /// <summary>The plain tables, relative to the game project's folder.</summary>
    public const string OriginDataPath = "Assets/[InUse]/GameData";

    /// <summary>The encrypted files, relative to the game project's folder: the game's Resources/GameData.</summary>
    public const string EncryptDataPath = "Resources/" + Encryptor.EncryptDataFolderName;

    public const string EncryptedExtension = ".bytes";

    private readonly string _passphrase;

    public TableAuthoring(string gameProjectDirectory, string passphrase)
    {
        OriginDirectory = Path.Combine(gameProjectDirectory, OriginDataPath);
        EncryptDirectory = Path.Combine(gameProjectDirectory, EncryptDataPath);
        _passphrase = passphrase;
    }

    public string OriginDirectory { get; }

    public string EncryptDirectory { get; }

    /// <summary>The plain files found by <see cref="SetBytesFileList"/>.</summary>
    public List<BytesFileInfo> BytesFileList { get; } = [];

    /// <summary>Lists the plain files, leaving out editor side files (".meta", ".DS_Store").</summary>
    public void SetBytesFileList()
    {
        BytesFileList.Clear();
        if (!Directory.Exists(OriginDirectory))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(OriginDirectory).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (name.Contains(".meta", StringComparison.Ordinal) || name.Contains(".DS_Store", StringComparison.Ordinal))
            {
                continue;
            }

            var info = new BytesFileInfo();
            info.RecordFileInfo(name, new FileInfo(path).Length);
            BytesFileList.Add(info);
        }
    }

    /// <summary>Deletes every file in the encrypted folder.</summary>
    public void DeleteCurEncryptFileList()
    {
        if (!Directory.Exists(EncryptDirectory))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(EncryptDirectory))
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Checks and encrypts every listed table and, when all are sound, replaces the encrypted folder's
    /// files with them. Returns the faults found (nothing was changed) or, on success, an empty list.
    /// </summary>
    public List<string> EncryptBytesFiles(TextWriter report)
    {
        var problems = new List<string>();
        var encrypted = new Dictionary<GameTable, string>();
        foreach (var info in BytesFileList)
        {
            var stem = Path.GetFileNameWithoutExtension(info.FileName);
            if (!Enum.TryParse<GameTable>(stem, out var table) || table == GameTable.Max || stem != table.ToString())
            {
                report.WriteLine($"skipped {info.FileName}: not one of the game's tables");
                continue;
            }

            var text = File.ReadAllText(Path.Combine(OriginDirectory, info.FileName), Encoding.UTF8);
            foreach (var problem in PlainTableRules.Check(table, text))
            {
                problems.Add($"{Path.Combine(OriginDataPath, info.FileName)}: {problem}");
            }

            // Lines of 76 characters keep diffs readable; the game skips the line breaks when decoding.
            encrypted[table] = Encryptor.Encrypt(text, _passphrase, Base64FormattingOptions.InsertLineBreaks).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
        }

        foreach (var table in new[] { GameTable.BaseMula, GameTable.MoreGamesData, GameTable.StageData })
        {
            if (!encrypted.ContainsKey(table))
            {
                problems.Add($"{OriginDataPath}: there is no plain table {table}");
            }
        }

        if (problems.Count == 0 && LoadsInTheGame(encrypted) is { } loadError)
        {
            problems.Add($"the encrypted tables would not load in the game: {loadError.Message}");
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        Directory.CreateDirectory(EncryptDirectory);
        DeleteCurEncryptFileList();
        foreach (var (table, content) in encrypted)
        {
            var path = Path.Combine(EncryptDirectory, table + EncryptedExtension);
            WriteReplacing(path, content);
            report.WriteLine($"wrote {Path.Combine(EncryptDataPath, table + EncryptedExtension)} ({content.Length} characters)");
        }

        return problems;
    }

    private TableLoadError? LoadsInTheGame(Dictionary<GameTable, string> encrypted)
    {
        // Registered assets are served ahead of files, so the folder itself is never read.
        var scratch = new ResourceLibrary(EncryptDirectory, new Log());
        foreach (var (table, content) in encrypted)
        {
            scratch.Register(Encryptor.EncryptDataFolderName + "/" + table, new TextAsset(table.ToString(), Encoding.UTF8.GetBytes(content)));
        }

        return DataManagerQel.Check(scratch, _passphrase);
    }

    private static void WriteReplacing(string path, string content)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temporary, path, overwrite: true);
    }
}
