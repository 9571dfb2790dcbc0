namespace Engine.UI.Focus;

/// <summary>The outline the keyboard's focus ring follows around a control.</summary>
public enum FocusShape
{
    /// <summary>A rectangle just outside the control's box.</summary>
    Box,

    /// <summary>A circle just outside the round art the box holds: a round button.</summary>
    Round,
}
