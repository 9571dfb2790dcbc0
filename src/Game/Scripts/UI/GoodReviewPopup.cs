namespace Game;

/// <summary>The review request.</summary>
public sealed class GoodReviewPopup : UIElement
{
    public const string TemplatePath = "UI/GoodReviewPopup";

    public void SetPopup()
    {
    }

    public override void Init()
    {
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }
}
