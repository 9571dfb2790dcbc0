using Engine.Graphics;
using Engine.UI.Controls;

namespace Engine.UI.Focus;

/// <summary>
/// A control that can take the focus, where it is on screen, and the scroll area whose content holds it,
/// if any, with where that area's viewport is: against the controls outside it, a scrolled control reads
/// where its list stands, not where scrolling has taken it. An item of a pooled list that has no control
/// yet has <see cref="Items"/> and <see cref="Item"/> instead; it is bound when the focus moves to it.
/// </summary>
internal readonly record struct FocusCandidate(Selectable? Selectable, Rect Bounds, ScrollRect? Scroll, Rect ViewBounds, IFocusItems? Items = null, int Item = -1);
