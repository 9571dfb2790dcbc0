using Engine.Diagnostics;
using Engine.Storage;
using Game;

namespace LoaderFuzzing;

/// <summary>Store files and favourites as the game writes them: through the real store and the real list writer.</summary>
internal static class PlayerFiles
{
    public static byte[][] FavouritesPayloads() =>
    [
        NrbfInt32ListWriter.Write([]),
        NrbfInt32ListWriter.Write([12]),
        NrbfInt32ListWriter.Write([3, 1, 4, 1, 5, 9, 2, 6]),
        NrbfInt32ListWriter.Write([.. Enumerable.Range(1, 125)]),
    ];

    public static byte[][] StoreFiles() =>
    [
        // A first run: the language chosen, nothing played yet.
        Write(store => store.SetString(GString.SaveKey, "EN")),
        // A player well into the game, with favourites, both switches changed and a review given.
        Write(store =>
        {
            store.SetString(GString.SaveKey, "KO");
            store.SetInt(CommonDef.SaveKey_Level, 37);
            store.SetInt(CommonDef.SaveKey_CurLevel, 37);
            store.SetInt(CommonDef.SaveKey_HintCount, 3);
            store.SetInt(CommonDef.SaveKey_IsSoundOn, 0);
            store.SetInt(CommonDef.SaveKey_IsBgmOn, 1);
            store.SetInt(CommonDef.SaveKey_IsGoodReviewYes, 1);
            store.SetString(CommonDef.SaveKey_FavoriteList, Convert.ToBase64String(NrbfInt32ListWriter.Write([3, 12, 40])));
        }),
        // What other callers of the store write: floats, text outside the Basic Multilingual Plane, and a
        // lone surrogate, which the file keeps as UTF-16 in Base64.
        Write(store =>
        {
            store.SetFloat("volume", 0.75f);
            store.SetFloat("nan", float.NaN);
            store.SetString("name", "Ann 😀 𝄞");
            store.SetString("broken\ud800", "half \udc00 pair");
        }),
    ];

    private static byte[] Write(Action<FileKeyValueStore> fill)
    {
        var folder = Directory.CreateTempSubdirectory("wordquiz-fuzz-seed-").FullName;
        try
        {
            using (var store = new FileKeyValueStore(folder, new Log()))
            {
                fill(store);
            }

            return File.ReadAllBytes(Path.Combine(folder, FileKeyValueStore.StoreFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
