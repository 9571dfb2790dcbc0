using Engine.SceneGraph;
using Game;

namespace WordQuiz;

/// <summary>
/// Looks once, after the game's bring-up has run in the first frame, whether a start-up step failed;
/// if one did, the game's scene gives way to <see cref="StartupErrorScene"/> with the reason, and the
/// program ends with <see cref="ExitCode"/> once the player closes the window.
/// </summary>
public sealed class StartupFailureWatch : Component
{
    /// <summary>The exit code of a run whose start-up stopped at a step that failed.</summary>
    public const int ExitCode = 4;

    /// <summary>The step that failed, once seen; null while the game came up whole.</summary>
    public StartupFailure? Failure { get; private set; }

    /// <summary>The game's scene opening on <paramref name="screen"/>, watched; <paramref name="watch"/> is the watch of the latest build.</summary>
    public static Action<Scene> Watching(Action<Scene> game, Action<StartupFailureWatch> watch) => scene =>
    {
        game(scene);
        // Made after the scene's entry object, so its first frame step follows the entry's start step.
        watch(scene.CreateObject(nameof(StartupFailureWatch)).AddComponent<StartupFailureWatch>());
    };

    protected override void OnUpdate()
    {
        Enabled = false;
        if (GameManager.Instance.StartupFailure is not { } failure)
        {
            return;
        }

        Failure = failure;
        Scene!.Builder = StartupErrorScene.For(failure.Message);
        Scene.RequestReload();
    }
}
