using Engine.Runtime;

namespace Game;

/// <summary>
/// Starting over: the player's progress leaves the store and the game reads it back as on a first start
/// (stage 1, the starting stock of hints, no favourites). The options, the sound switches, the language
/// and the review answer stay, since they are the player's choices rather than how far they came.
/// </summary>
public static class ProgressReset
{
    /// <summary>The prefix of the statistics' keys, which go with the progress they counted.</summary>
    public const string StatisticsPrefix = "Stats_";

    /// <summary>The keys of the progress itself.</summary>
    public static readonly IReadOnlyList<string> ProgressKeys =
        [CommonDef.SaveKey_Level, CommonDef.SaveKey_CurLevel, CommonDef.SaveKey_HintCount, CommonDef.SaveKey_FavoriteList];

    /// <summary>Deletes the progress and the statistics from the store and loads the player's state again.</summary>
    public static void Run()
    {
        var app = App.Current;
        var store = app.Store;
        foreach (var key in ProgressKeys)
        {
            store.DeleteKey(key);
        }

        foreach (var key in store.Keys)
        {
            if (key.StartsWith(StatisticsPrefix, StringComparison.Ordinal))
            {
                store.DeleteKey(key);
            }
        }

        GameManager.Instance.LoadUserDataAll();
        app.Log.Info("Progress reset: play goes on at stage 1.");
    }
}
