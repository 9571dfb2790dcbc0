/*
 * Measures loading game tables that are built in memory instead of read from shipped files. Setup
 * makes an app, encrypts three tables with the passphrase the app's settings were made from, and
 * registers them under the resource names of the game's data. It then loads them once to prove
 * they are accepted, and the benchmark repeats that load. Only the stage table grows with the
 * parameter; the other two stay the same size.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Diagnostics;
using Engine.Resources;
using Engine.Runtime;

namespace Game.Benchmarks;

/// <summary>Start-up's table load: decrypting, cutting and parsing the three table files.</summary>
[MemoryDiagnoser]
public class TableLoadBenchmark
{
    [Params(10, 10_000)]
    public int Stages { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Without a passphrase neither the settings nor the tables can be made, so setup stops
        // with the resolver's own explanation.
        if (!TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var passphrase, out var problem))
        {
            throw new InvalidOperationException(problem);
        }

        var app = new App(new AppOptions { Log = new Log(), Settings = TablePassphrase.ForGame(passphrase) });
        Register(app, "BaseMula", Table("BaseMula",
            "0|CharacterList|A,B,C,D,E,F,G,H,I,J,K,L,M,N,O,P,Q,R,S,T,U,V,W,X,Y,Z|||||",
            "1|GoodReviewLevel|3|8|||||",
            "2|HintCountPerRewardAd|3|30|5||||",
            "3|UseClearImage|Use|||||",
            "4|AdmobInfo_AOS|ca-app-pub-3940256099942544/5224354917|ca-app-pub-3940256099942544/9214589741||||",
            "5|AdmobInfo_IOS|ca-app-pub-3940256099942544/1712485313|ca-app-pub-3940256099942544/2435281174||||"), passphrase);
        Register(app, "MoreGamesData", Table("MoreGamesData",
            "0|MoreGame_WordQuiz|Icon_WordQuiz|https://a.example/wordquiz|https://b.example/wordquiz|1|0|0",
            "1|MoreGame_PebbleSums|Icon_PebbleSums|https://a.example/pebble|https://b.example/pebble|0|1|1"), passphrase);
        var stages = new string[Stages];
        for (var i = 0; i < Stages; i++)
        {
            // The index counts from 0 and the level from 1: row 0 starts "0|1|Stage_Question_1"
            // and row 9 starts "9|10|Stage_Question_10".
            stages[i] = $"{i}|{i + 1}|Stage_Question_{i + 1}|BUTTERFLY|butterfly{i}|Mini_butterfly{i}|butterfly{i}_clear|Mini_butterfly{i}_clear|5|16";
        }

        Register(app, "StageData", Table("StageData", stages), passphrase);
        // A failed load must stop the run here, because the benchmark ignores the result of Load
        // and would time the failure instead.
        if (!DataManagerQel.Load())
        {
            throw new InvalidOperationException(DataManagerQel.LoadError!.Message);
        }
    }

    [Benchmark]
    public int DecryptAndParse()
    {
        DataManagerQel.Load();
        // Returning the row count gives the harness a result that depends on the loaded table.
        return DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
    }

    private static void Register(App app, string name, string plain, string passphrase) =>
        app.Resources.Register("GameData/" + name, new TextAsset(name, Encoding.UTF8.GetBytes(
            Encryptor.Encrypt(plain, passphrase, Base64FormattingOptions.InsertLineBreaks))));

    private static string Table(string name, params string[] rows)
    {
        var text = new StringBuilder($"{name}@columns|\n@types|\n");
        foreach (var row in rows)
        {
            text.Append('@').Append(row).Append("|\n");
        }

        return text.Append("##\n").ToString();
    }
}
