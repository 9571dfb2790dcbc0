using System.Text;
using Engine.Resources;
using Engine.Runtime;

namespace Game.Tests.Scripts.GameData;

/// <summary>Serves game data to a test app: the shipped files, or tables and texts made by the test.</summary>
internal static class GameDataFixture
{
    public const string OtherPassphrase = "AnotherPassphrase-0123456789";

    /// <summary>The Resources folder the game ships, as copied beside the tests.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string ShippedPassphrase
    {
        get
        {
            Assert.True(TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var passphrase, out var problem), problem);
            return passphrase;
        }
    }

    /// <summary>The settings the program hands the game: the shipped passphrase.</summary>
    public static IReadOnlyDictionary<string, string> ShippedSettings => TablePassphrase.ForGame(ShippedPassphrase);

    /// <summary>Makes the shipped tables, texts and word list loadable in <paramref name="app"/>, as the program's Resources folder serves them.</summary>
    public static void RegisterShipped(App app)
    {
        foreach (var folder in new[] { "GameData", "Gstring", "WrongString" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(ShippedFolder, folder)))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                app.Resources.Register(folder + "/" + name, new TextAsset(name, File.ReadAllBytes(file)));
            }
        }
    }

    public static void RegisterText(App app, string path, string text) =>
        app.Resources.Register(path, new TextAsset(path[(path.LastIndexOf('/') + 1)..], Encoding.UTF8.GetBytes(text)));

    /// <summary>Registers the three table files, each encrypted from its plain text.</summary>
    public static void RegisterTables(App app, string baseMula, string moreGames, string stages, string? passphrase = null)
    {
        passphrase ??= ShippedPassphrase;
        RegisterText(app, "GameData/BaseMula", Encryptor.Encrypt(baseMula, passphrase));
        RegisterText(app, "GameData/MoreGamesData", Encryptor.Encrypt(moreGames, passphrase));
        RegisterText(app, "GameData/StageData", Encryptor.Encrypt(stages, passphrase));
    }

    /// <summary>A plain table in the authored layout: name, two heading entries, one row per line, the "##" trailer.</summary>
    public static string Table(string name, params string[] rows)
    {
        var text = new StringBuilder($"{name}@heading|\n@types|\n");
        foreach (var row in rows)
        {
            text.Append('@').Append(row).Append("|\n");
        }

        return text.Append("##\n").ToString();
    }

    public static string Settings(int startingHints = 5, string useClearImage = "Use") => Table(
        "BaseMula",
        "0|CharacterList|A,B,C|||||",
        "1|GoodReviewLevel|3|8|||||",
        $"2|HintCountPerRewardAd|3|30|{startingHints}||||",
        $"3|UseClearImage|{useClearImage}|||||");

    public static string Games() => Table("MoreGamesData", "0|MoreGame_WordQuiz|Icon|https://a.example|https://b.example|1|0|0");

    public static string Stages(int count)
    {
        var rows = new string[count];
        for (var i = 0; i < count; i++)
        {
            rows[i] = $"{i}|{i + 1}|Stage_Question_{i + 1}|WORD|pic{i + 1}|mini{i + 1}|clear{i + 1}|miniclear{i + 1}|0|12";
        }

        return Table("StageData", rows);
    }
}
