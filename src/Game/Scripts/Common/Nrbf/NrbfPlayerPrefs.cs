using Engine.Runtime;

namespace Game;

/// <summary>
/// Objects kept in the player's store as Base64 text of their [MS-NRBF] records. Only lists of 32-bit
/// integers (the favourites) have a stored form.
/// </summary>
public static class NrbfPlayerPrefs
{
    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>. None is stored as the empty text,
    /// which reads back as none; a type with no stored form is not stored, with a warning.
    /// </summary>
    public static void Save<T>(T? value, string key)
    {
        var app = App.Current;
        switch (value)
        {
            case null:
                app.Store.SetString(key, "");
                break;
            case List<int> list:
                app.Store.SetString(key, Convert.ToBase64String(NrbfInt32ListWriter.Write(list)));
                break;
            default:
                app.Log.Warning($"\"{key}\" is not stored: a {typeof(T).Name} has no stored form, only a list of Int32 has.");
                break;
        }
    }

    /// <summary>
    /// The object stored under <paramref name="key"/>, or none: when nothing is stored (logged as
    /// "키가 없거나 비어있어!"), and with a warning when the text does not decode to a <typeparamref name="T"/>.
    /// The stored text is never changed here, so it stays as it was until the value is next saved.
    /// </summary>
    public static T? Load<T>(string key)
        where T : class
    {
        var app = App.Current;
        var text = app.Store.GetString(key, "");
        if (text.Length == 0)
        {
            app.Log.Info("키가 없거나 비어있어!");
            return null;
        }

        var bytes = new byte[text.Length / 4 * 3 + 3];
        string problem;
        if (typeof(T) != typeof(List<int>))
        {
            problem = $"a {typeof(T).Name} has no stored form, only a list of Int32 has";
        }
        else if (!Convert.TryFromBase64String(text, bytes, out var length))
        {
            problem = "it is not Base64 text";
        }
        else if (NrbfInt32ListReader.TryRead(bytes[..length], out var list, out problem))
        {
            return (T)(object)list;
        }

        app.Log.Warning($"The stored \"{key}\" is ignored and left as it is: {problem}.");
        return null;
    }
}
