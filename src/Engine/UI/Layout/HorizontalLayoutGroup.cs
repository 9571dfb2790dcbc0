namespace Engine.UI.Layout;

/// <summary>Lays its children out in a row, left to right in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override LayoutAxis MainAxis => LayoutAxis.Horizontal;
}
