namespace Game;

/// <summary>
/// One letter of a stage: a board tile, a letter of the answer or an answer slot. The quiz screen's
/// tiles and slots hold the same records as the rules engine, so a change here is what they show.
/// </summary>
[Serializable]
public sealed class GameChar : ICloneable
{
    /// <summary>
    /// On the board, the tile's position; in the answer, the letter's position in the word; in a slot,
    /// the board position of the tile whose letter it holds, or −1 while it is empty.
    /// </summary>
    public int OrderIdx = -1;

    /// <summary>The letter: one UTF-16 code unit for answer letters, a whole pool entry for decoys.</summary>
    public string Char = "";

    public GameChar()
    {
    }

    public GameChar(int orderIdx, string @char)
    {
        OrderIdx = orderIdx;
        Char = @char;
    }

    public object Clone() => Memberwise();

    public GameChar Memberwise() => (GameChar)MemberwiseClone();

    public override string ToString() => $"{OrderIdx}:{Char}";
}
