namespace Engine.UI.Layout;

/// <summary>Lays its children out in a column, top to bottom in sibling order.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override LayoutAxis MainAxis => LayoutAxis.Vertical;
}
