using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Hosting;
using Engine.Resources;
using Engine.UI;

namespace Game.Benchmarks;

/// <summary>
/// The stage list's first opening from the quiz screen's button, which makes one cell per stage, and its
/// first frame: with the shipped 125 stages and with a generated table of 10,000. Each run starts the
/// game anew, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class StageListFirstOpeningBenchmark
{
    public const float Frame = 1f / 60f;

    private HeadlessHost _host = null!;
    private Button _openButton = null!;

    [Params(125, 10_000)]
    public int Stages { get; set; }

    /// <summary>The game on the headless host at 720 x 1280, on the quiz screen at stage 60, with a table of <paramref name="stages"/>.</summary>
    public static HeadlessHost QuizScreenHost(int stages)
    {
        var host = new HeadlessHost(resourcesRoot: GeneratedStages.ResourcesFolder, settings: TablePassphrase.ForGame(GeneratedStages.Passphrase));
        host.SetScreenSize(720, 1280);
        host.App.Store.SetInt(CommonDef.SaveKey_Level, 60);
        host.App.Store.SetInt(CommonDef.SaveKey_CurLevel, 60);
        if (stages != 125)
        {
            var table = System.Text.Encoding.UTF8.GetBytes(GeneratedStages.EncryptedTable(stages));
            host.App.Resources.Register("GameData/StageData", new TextAsset("StageData", table));
        }

        host.App.LoadScene(GameScene.For(StartScreen.Quiz));
        host.StepFrames(60, Frame);
        if (DataManagerQel.GetTable<StageData>(GameTable.StageData).Count != stages)
        {
            throw new InvalidOperationException("The game did not load the stage table it was given.");
        }

        return host;
    }

    public static Button StageListButton() =>
        UIManager.Instance.GetOpened<WordQuizUI>()?.GameObject.Find("Column/Btn_StageList")?.GetComponent<Button>()
        ?? throw new InvalidOperationException("The quiz screen did not open.");

    [IterationSetup]
    public void StartTheGame()
    {
        _host = QuizScreenHost(Stages);
        _openButton = StageListButton();
    }

    [Benchmark]
    public void First_opening()
    {
        _openButton.Clicked.Invoke();
        _host.Step(Frame);
    }
}
