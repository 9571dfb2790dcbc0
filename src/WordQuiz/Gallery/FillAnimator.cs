using Engine.SceneGraph;
using Engine.UI;

namespace WordQuiz.Gallery;

/// <summary>Sweeps an image's fill amount from 0 to 1 and over again, so fills can be seen moving.</summary>
public sealed class FillAnimator : Component
{
    public float SecondsPerSweep { get; set; } = 3;

    protected override void OnUpdate()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.FillAmount = (Scene!.Clock.UnscaledTime / SecondsPerSweep) % 1f;
        }
    }
}
