namespace Game;

/// <summary>The stage list: every stage in a scrolling grid.</summary>
public sealed class StageListUI : UIElement
{
    /// <summary>Fills and scrolls the list.</summary>
    public void SetWindow()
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
