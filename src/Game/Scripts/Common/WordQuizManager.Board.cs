using Engine.Runtime;

namespace Game;

// Building a stage: the answer's letters, a board of decoys from the letter pool with the answer's
// letters placed on random tiles, and the empty slots.
public sealed partial class WordQuizManager
{
    private void SetCurrectCharList(StageInPlay stage)
    {
        if (stage.Info is null)
        {
            App.Current.Log.Error($"WordQuizManager: there is no stage {stage.Level}; it has no letters to play.");
        }

        CurrectWord = stage.Info is null ? "" : stage.Info.Correctword.Trim();
        // One letter per UTF-16 code unit; a blank inside the word is a letter with a tile and a slot of its own.
        var letters = new List<GameChar>(CurrectWord.Length);
        for (var i = 0; i < CurrectWord.Length; i++)
        {
            letters.Add(new GameChar(i, CurrectWord[i].ToString()));
        }

        CurrectCharList = letters;
    }

    private void SetCharBoardList(StageInPlay stage)
    {
        var level = stage.Level;
        var letters = CurrectCharList.Count;
        BoardCount = stage.Info?.BoardCount ?? 0;
        if (BoardCount < letters)
        {
            // The smallest even count above the answer's: 13 letters get 14 tiles, 14 letters 16.
            BoardCount = letters % 2 == 1 ? letters + 1 : letters + 2;
        }

        var decoys = DecoyCandidates();
        if (decoys.Count == 0 && BoardCount > letters)
        {
            App.Current.Log.Error($"WordQuizManager: the letter pool holds nothing besides the letters of stage {level} (\"{CurrectWord}\"); its board shows only the answer's letters.");
            BoardCount = letters;
        }

        var drawn = QelUtil.ListOfRandomNumbersWithNoDuplicates(0, CharacterList.Count, BoardCount);
        if (drawn.Count < BoardCount)
        {
            App.Current.Log.Error($"WordQuizManager: the letter pool has {CharacterList.Count} entries, fewer than the {BoardCount} tiles of stage {level}; the tiles past the pool repeat its decoys.");
        }

        var board = new List<GameChar>(BoardCount);
        for (var i = 0; i < BoardCount; i++)
        {
            board.Add(new GameChar(i, i < drawn.Count ? CharacterList[drawn[i]] : RandomDecoy(decoys)));
        }

        GameCharList = board;
        ValidationOfCharBoardList(level);
    }

    // Redraws every tile that shows a letter of the answer until none does, so that the only answer letters
    // on the board are the ones placed afterwards. New letters of one pass are distinct from each other but
    // may repeat a letter of another tile: decoys can repeat.
    private void ValidationOfCharBoardList(int level)
    {
        var decoys = DecoyCandidates();
        // Without a decoy in the pool the board was cut to the answer's length, and every tile takes an
        // answer letter anyway; there is nothing a redraw could find.
        if (decoys.Count == 0)
        {
            return;
        }

        for (var pass = 0; pass < MaxRedrawPasses; pass++)
        {
            var included = ValidationOfCharBoardList_IncludedOrNot();
            if (included is null)
            {
                return;
            }

            var drawn = QelUtil.ListOfRandomNumbersWithNoDuplicates(0, CharacterList.Count, included.Count);
            // A tile listed twice is redrawn twice and the later draw wins; entries past a small pool are
            // left for the next pass.
            for (var i = 0; i < included.Count && i < drawn.Count; i++)
            {
                GameCharList[included[i].OrderIdx].Char = CharacterList[drawn[i]];
            }
        }

        var left = ValidationOfCharBoardList_IncludedOrNot();
        if (left is null)
        {
            return;
        }

        App.Current.Log.Warning($"WordQuizManager: after {MaxRedrawPasses} redraws the board of stage {level} still showed answer letters; they took decoys from the rest of the pool.");
        foreach (var tile in left)
        {
            GameCharList[tile.OrderIdx].Char = RandomDecoy(decoys);
        }
    }

    // A copy of every tile that equals a letter of the answer, once per such letter (so twice for the O
    // of BOOK), in board order; none when the board is clean.
    private List<GameChar>? ValidationOfCharBoardList_IncludedOrNot()
    {
        List<GameChar>? included = null;
        foreach (var tile in GameCharList)
        {
            foreach (var letter in CurrectCharList)
            {
                if (string.Equals(tile.Char, letter.Char, StringComparison.Ordinal))
                {
                    (included ??= []).Add(tile.Memberwise());
                }
            }
        }

        return included;
    }

    // Each answer letter goes onto a distinct random tile; the other tiles keep their decoys.
    private void PlaceTheCurrectChar()
    {
        var positions = QelUtil.ListOfRandomNumbersWithNoDuplicates(0, BoardCount, -1);
        for (var i = 0; i < CurrectCharList.Count; i++)
        {
            GameCharList[positions[i]].Char = CurrectCharList[i].Char;
        }
    }

    private void SetAnswerCharList()
    {
        var slots = new List<GameChar>(CurrectCharList.Count);
        for (var i = 0; i < CurrectCharList.Count; i++)
        {
            slots.Add(new GameChar());
        }

        AnswerCharList = slots;
    }

    // The pool positions whose entry equals no letter of the current answer.
    private List<int> DecoyCandidates()
    {
        var decoys = new List<int>(CharacterList.Count);
        for (var k = 0; k < CharacterList.Count; k++)
        {
            if (!CurrectCharList.Exists(letter => string.Equals(letter.Char, CharacterList[k], StringComparison.Ordinal)))
            {
                decoys.Add(k);
            }
        }

        return decoys;
    }

    // Only for the fall-backs of a pool too small or too full of answer letters; empty when there is no
    // decoy, which happens only on a board that every answer letter covers.
    private string RandomDecoy(List<int> decoys) =>
        decoys.Count == 0 ? "" : CharacterList[decoys[App.Current.Random.Range(0, decoys.Count)]];
}
