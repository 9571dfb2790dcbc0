namespace Game;

/// <summary>A single-shot tween member as <see cref="TweenRun"/> drives it: what it shows in a step and what its end does.</summary>
internal interface ISingleShotTween
{
    /// <summary>Shows the run at <paramref name="progress"/>, time / duration; above 1 in a last step that overshoots.</summary>
    void ShowRun(float progress);

    /// <summary>The member's own end: final value, callbacks, switching off or removing. Called in every frame that finds the run over.</summary>
    void EndRun();
}
