using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Resources;
using Engine.Runtime;
using Game;
using WordQuiz;

namespace LoaderFuzzing;

/// <summary>
/// The game's loaders. The favourites, the settings file and the tables answer with a refusal of their
/// own; the language files and the word list never refuse, they skip what they cannot use with a
/// warning, so a warning counts as a refusal there.
/// </summary>
internal static class GameTargets
{
    private static readonly GameTable[] Tables = [GameTable.BaseMula, GameTable.MoreGamesData, GameTable.StageData];

    public static IEnumerable<LoaderTarget> All()
    {
        yield return new("favourites payload", PlayerFiles.FavouritesPayloads(), () => bytes => NrbfInt32ListReader.TryRead(bytes, out _, out _));
        yield return SettingsFileTarget();
        var passphrase = TablePassphrase.TryResolve(AppContext.BaseDirectory, static _ => null, out var shipped, out var problem)
            ? shipped
            : throw new InvalidOperationException(problem);
        foreach (var table in Tables)
        {
            yield return TableFile(table, passphrase, encrypted: true);
            yield return TableFile(table, passphrase, encrypted: false);
        }

        yield return LanguageFiles();
        yield return BannedWords();
        yield return CommandLine();
    }

    private static LoaderTarget SettingsFileTarget() => new(
        "settings file",
        [File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, SettingsFile.FileName))],
        () => bytes =>
            SettingsFile.TryParse(bytes, SettingsFile.FileName, TablePassphrase.SettingName, out _, out _)
            & SettingsFile.TryParse(bytes, SettingsFile.FileName, TestPageAddress.SettingName, out _, out _));

    /// <summary>
    /// One table file in the start-up check, the other two as shipped: the Base64 container as it ships,
    /// or (<paramref name="encrypted"/> false) the decrypted table text, encrypted again after each
    /// mutation so that the damage reaches the table parser.
    /// </summary>
    private static LoaderTarget TableFile(GameTable table, string passphrase, bool encrypted)
    {
        var name = table.ToString();
        var shippedText = new Dictionary<GameTable, string>();
        foreach (var each in Tables)
        {
            shippedText[each] = new TextAsset(each.ToString(), ShippedFiles.Read($"GameData/{each}.bytes")).Text;
        }

        var seed = encrypted
            ? ShippedFiles.Read($"GameData/{name}.bytes")
            : Encoding.UTF8.GetBytes(Encryptor.TryDecrypt(shippedText[table], passphrase, out var plain, out var problem) ? plain : throw new InvalidOperationException(problem));
        return new(encrypted ? $"{name} file" : $"{name} table", [seed], () =>
        {
            var resources = new ResourceLibrary(EmptyFolder(), new Log());
            foreach (var (each, text) in shippedText)
            {
                resources.Register($"{Encryptor.EncryptDataFolderName}/{each}", new TextAsset(each.ToString(), Encoding.UTF8.GetBytes(text)));
            }

            using var aes = Encryptor.CreateRijndaelManaged(passphrase);
            var key = aes.Key;
            return bytes =>
            {
                var file = encrypted ? bytes : Encoding.ASCII.GetBytes(Encrypt(key, bytes));
                resources.Register($"{Encryptor.EncryptDataFolderName}/{name}", new TextAsset(name, file));
                return DataManagerQel.Check(resources, passphrase) is null;
            };
        });
    }

    private static string Encrypt(byte[] key, byte[] plain)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7));
    }

    private static LoaderTarget LanguageFiles()
    {
        var path = string.Format(CultureInfo.InvariantCulture, GString.FilePathFormat, Language.EN);
        // English first: the run ends by loading the first seed, and English is what that path names.
        var files = ShippedFiles.List("Gstring", ".txt").OrderBy(f => !f.EndsWith("GSTR_EN.txt", StringComparison.Ordinal));
        return WarningCounted("language file", [.. files.Select(File.ReadAllBytes)], (app, bytes) =>
        {
            app.Resources.Register(path, new TextAsset("GSTR_EN", bytes));
            GString.Load(Language.EN);
        });
    }

    private static LoaderTarget BannedWords() =>
        WarningCounted("banned words", [ShippedFiles.Read(StringFilter.WordListPath + ".txt")], (app, bytes) =>
        {
            app.Resources.Register(StringFilter.WordListPath, new TextAsset("wrongstring", bytes));
            StringFilter.Load();
            // The filter builds its search on first use, so a word list's damage shows only there.
            StringFilter.Filter("2023년 a quick brown FOX jumps over the lazy dog, 가나다 😀");
        });

    // Each run gets an app of its own, made on the thread that runs the inputs: the texts and the word
    // list are read through the ambient app of that thread.
    private static LoaderTarget WarningCounted(string name, byte[][] seeds, Action<App, byte[]> load) => new(name, seeds, () =>
    {
        var sink = new CapturingLogSink();
        var app = new App(new AppOptions { Log = new Log(sink), ResourcesRoot = EmptyFolder() });
        return bytes =>
        {
            sink.Clear();
            load(app, bytes);
            return sink.Count(LogLevel.Warning) == 0;
        };
    });

    /// <summary>Arguments separated by NUL, which no argument of a real command line can hold.</summary>
    private static LoaderTarget CommandLine()
    {
        string[][] lines =
        [
            ["--screen", "quiz", "--data-dir", "/tmp/wordquiz player", "--size", "540x960"],
            ["--headless", "--frames", "180", "--device", "iphone", "--ads-fail", "load", "--ad-seconds", "30"],
            ["--texts", "Zh_Hans", "--texts-page", "2", "--screenshot", "shot.png", "--screenshot-after", "3"],
            ["--gallery", "--stats"],
            ["--help"],
        ];
        return new("command line", [.. lines.Select(l => Encoding.UTF8.GetBytes(string.Join('\0', l)))], () => bytes =>
            CommandLineOptions.Parse(Encoding.UTF8.GetString(bytes).Split('\0')).Options is not null);
    }

    // The loaders read only what is registered; a folder of nothing stands in for the Resources folder.
    private static string EmptyFolder() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "wordquiz-fuzz-no-resources")).FullName;
}
