using Engine.UI.Layout;

namespace Game;

/// <summary>Keeps the quiz screen's slides reaching past the edge of its column as the canvas turns.</summary>
public sealed class QuizSlideReach : OrientationAware
{
    protected override void OnOrientation(bool landscape) =>
        GetComponent<WordQuizUI>()?.SetSlideReach(landscape ? WordQuizUI.LandscapeSlideReach : WordQuizUI.SlideReach);
}
