namespace Game;

/// <summary>
/// The game's languages. The names are stored under "SYSLANG" and name the text files
/// ("Gstring/GSTR_" + name), so they never change.
/// </summary>
public enum Language
{
    KO = 0,
    EN = 1,
    JA = 2,
    Zh_Hans = 3,
    Zh_Hant = 4,
    DE = 5,
    IT = 6,
    ES = 7,
    FR = 8,
    ID = 9,
    PT_BR = 10,
    VI = 11,
    TR = 12,
    TH = 13,
    RU = 14,
    HI = 15,
    KH = 16,
    UZ = 17,
    MN = 18,
    NP = 19,
    MM = 20,
    PH = 21,
    LK = 22,
    LK_T = 23,
    Max = 24,
}
