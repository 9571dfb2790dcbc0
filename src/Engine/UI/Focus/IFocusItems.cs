using Engine.Graphics;

namespace Engine.UI.Focus;

/// <summary>
/// A scroll area's content that keeps scene objects only for the items in and near sight (a pooled list),
/// put on the content object. The keyboard reaches its items through it: each item is a place in the
/// content, shown by a control while it is bound and by none otherwise, and an item the focus moves to is
/// bound and brought into view. The content's children are not looked at for controls: the items speak
/// for them.
/// </summary>
public interface IFocusItems
{
    /// <summary>How many items there are; they are numbered in reading order.</summary>
    int ItemCount { get; }

    /// <summary>The first and last item whose places may meet the band from <paramref name="yMin"/> to <paramref name="yMax"/> of the content's own rectangle (y up); an empty range when none does.</summary>
    (int First, int Last) ItemsBetween(float yMin, float yMax);

    /// <summary>Where item <paramref name="index"/> stands, in the content's own rectangle.</summary>
    Rect ItemRect(int index);

    /// <summary>The control that shows item <paramref name="index"/> now; none while the item is not bound.</summary>
    Selectable? ControlOf(int index);

    /// <summary>Binds item <paramref name="index"/> where it can be seen, scrolling the content as needed, and returns its control.</summary>
    Selectable? Bind(int index);
}
