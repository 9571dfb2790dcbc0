namespace Authoring.Pictures;

/// <summary>
/// One stage's pictures: the names the stage table gives them, the answer and the emoji drawn;
/// <see cref="Palette"/> picks the card colours, or is negative for the turn by stage number.
/// </summary>
internal sealed record StagePicture(
    int Level,
    string Word,
    string IconLevel,
    string IconMini,
    string IconLevelClear,
    string IconMiniClear,
    string Emoji,
    int Palette);
