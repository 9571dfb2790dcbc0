namespace Game;

/// <summary>
/// The layers of the root canvas, drawn bottom to top in this order: popups cover the screens, and the
/// touch block covers everything.
/// </summary>
public enum UI
{
    None = 0,
    Root = 1,
    BackGround = 2,
    OutGame = 3,
    InGame = 4,
    Popup = 5,
    TouchBlock = 6,
    Max = 7,
}
