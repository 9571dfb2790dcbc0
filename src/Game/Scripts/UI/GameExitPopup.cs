namespace Game;

/// <summary>The quit question.</summary>
public sealed class GameExitPopup : UIElement
{
    public const string TemplatePath = "UI/GameExitPopup";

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
