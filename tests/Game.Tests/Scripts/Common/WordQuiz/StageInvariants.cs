using Game;

namespace Game.Tests.Scripts.Common.WordQuiz;

/// <summary>What must hold once a stage is set up, written out as one line per breach so a failure says which.</summary>
internal static class StageInvariants
{
    public static List<string> Problems(WordQuizManager quiz, string authoredWord)
    {
        var problems = new List<string>();
        var word = authoredWord.Trim();
        var n = word.Length;
        if (quiz.CurrectWord != word)
        {
            problems.Add($"answer \"{quiz.CurrectWord}\", expected \"{word}\"");
        }

        if (quiz.CurrectCharList.Count != n || quiz.CurrectCharList.Where((c, i) => c.OrderIdx != i || c.Char != word[i].ToString()).Any())
        {
            problems.Add($"answer letters {string.Join(",", quiz.CurrectCharList)}");
        }

        if (quiz.AnswerCharList.Count != n || quiz.AnswerCharList.Any(static s => s.OrderIdx != -1 || s.Char != ""))
        {
            problems.Add($"slots {string.Join(",", quiz.AnswerCharList)}, expected {n} empty ones");
        }

        var board = quiz.GameCharList;
        if (board.Count != quiz.BoardCount || quiz.BoardCount < n)
        {
            problems.Add($"{board.Count} tiles for a board count of {quiz.BoardCount} and {n} letters");
        }

        if (board.Where(static (t, i) => t.OrderIdx != i).Any())
        {
            problems.Add($"tiles out of order: {string.Join(",", board)}");
        }

        // Every answer letter on a tile of its own, and no decoy equal to an answer letter: then the tiles
        // showing each letter are exactly as many as the word holds of it.
        foreach (var letter in word.Distinct())
        {
            var inWord = word.Count(c => c == letter);
            var onBoard = board.Count(t => t.Char == letter.ToString());
            if (onBoard != inWord)
            {
                problems.Add($"'{letter}' is on {onBoard} tiles, in the word {inWord} times: {string.Join(",", board)}");
            }
        }

        if (quiz.CurStageUseHintCount != 0)
        {
            problems.Add($"{quiz.CurStageUseHintCount} hints used on a new stage");
        }

        return problems;
    }

    /// <summary>The tiles that show no letter of the answer.</summary>
    public static List<string> Decoys(WordQuizManager quiz) =>
        [.. quiz.GameCharList.Select(static t => t.Char).Where(c => !quiz.CurrectCharList.Exists(l => l.Char == c))];
}
