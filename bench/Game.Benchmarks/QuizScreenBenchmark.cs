using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Benchmarks;

/// <summary>
/// The quiz screen of the real game, over the shipped Resources folder: one frame of steady play (tiles
/// idle, the cool-time badge counting down over the video button), which must allocate 0 bytes, and one
/// stage change (<c>SetWindow</c>), which reuses the screen's pools and makes no object.
/// </summary>
[MemoryDiagnoser]
public class QuizScreenBenchmark
{
    private const float Frame = 1f / 60f;

    private HeadlessHost _host = null!;
    private WordQuizUI _screen = null!;
    private int _stage = 1;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(resourcesRoot: Path.Combine(AppContext.BaseDirectory, "Resources"), settings: TablePassphrase.ForGame(GeneratedStages.Passphrase));
        _host.App.LoadScene(GameScene.For(StartScreen.Quiz));
        _host.StepFrames(60, Frame);
        _screen = UIManager.Instance.GetOpened<WordQuizUI>() ?? throw new InvalidOperationException("The quiz screen did not open.");
        _screen.ShowRewardedAd_Success();
        _host.StepFrames(60, Frame);
        if (!GameManager.Instance.IsAdCoolTime)
        {
            throw new InvalidOperationException("The cool-time badge is not running.");
        }
    }

    [Benchmark]
    public void Steady_frame_with_the_badge_running()
    {
        // The badge never runs out, however many frames the harness asks for.
        var player = GameManager.Instance;
        if (player.AdCoolTime < 2)
        {
            player.AdCoolTime = 50;
        }

        _host.Step(Frame);
    }

    [Benchmark]
    public void Stage_change()
    {
        _stage = (_stage % 125) + 1;
        GameManager.Instance.SetCurProgessLevel(_stage, false);
        _screen.SetWindow();
        // The entrance routine would pile up over many calls; the next frame starts it, the stop ends it.
        _screen.StopAllRoutines();
    }
}
