namespace Game;

/// <summary>
/// A linear one-time group fade; the window manager closes and hides windows with it. A start value left at 0
/// picks the direction from the object's opacity at set-up.
/// </summary>
public sealed class TweenAlpha_Canvas_One : SelfRemovingFade
{
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivateFalse;

    // Left at 0, the start means "whichever way the object is not": fade a visible one out, a hidden one in.
    protected override void ChooseEnds(float current)
    {
        if (from == 0f)
        {
            from = current;
            to = current > 0.5f ? 0f : 1f;
        }
    }

    protected override void Finish()
    {
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
            return;
        }

        if (isFinishedActivateFalse)
        {
            GameObject.SetActive(false);
        }

        Scene?.Destroy(this);
    }
}
