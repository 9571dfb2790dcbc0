namespace Engine.UI.Layout;

/// <summary>A component that places or sizes its children (a layout group); run when the layout is rebuilt.</summary>
public interface ILayoutController
{
    void SetLayout();
}
