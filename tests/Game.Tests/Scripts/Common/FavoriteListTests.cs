/*
 * Covers the favourites list from GameManager down to its stored form, a Base64 text holding a
 * binary-serialized List<int>. The upper tests go through SaveFavoriteList and LoadFavoriteList
 * and compare the list in memory with the text in the app's store. The lower ones call QelUtil,
 * NrbfInt32ListWriter and NrbfInt32ListReader directly, with the framework's NrbfDecoder as an
 * independent judge of the format. Damaged payloads are made by cutting or patching valid ones
 * with the helpers at the end, and they must lead to a refusal or a warning, not an exception.
 */
using System.Formats.Nrbf;
using Engine.Diagnostics;
using Engine.Hosting;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common;

public class FavoriteListTests
{
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the manager is first
    /// asked for; keep this field below _host.
    /// </summary>
    private readonly GameManager _gameManager = GameManager.Instance;

    [Fact]
    public void Favourites_keep_the_order_they_were_added_in_and_survive_a_reload()
    {
        _gameManager.LoadFavoriteList();
        foreach (var level in new[] { 12, 3, 40 })
        {
            _gameManager.SaveFavoriteList(level, true);
        }

        _gameManager.SaveFavoriteList(3, false);
        // With the list in memory dropped, the next result has to come from the store: 12, 3, 40
        // without 3 leaves 12, 40.
        _gameManager.FavoriteList = null;

        Assert.Equal([12, 40], _gameManager.LoadFavoriteList());
        Assert.NotSame(_gameManager.LoadFavoriteList(), _gameManager.LoadFavoriteList());
    }

    [Fact]
    public void Adding_a_favourite_twice_stores_it_once()
    {
        // Saving must also work when no list has been loaded yet, so this starts from null.
        _gameManager.FavoriteList = null;
        _gameManager.SaveFavoriteList(12, true);
        var stored = Stored();

        _gameManager.SaveFavoriteList(12, true);

        Assert.Equal([12], _gameManager.FavoriteList!);
        // Comparing the text, not just the numbers, shows that the second add did not even alter
        // the stored bytes.
        Assert.Equal(stored, Stored());
        Assert.Equal([12], _gameManager.LoadFavoriteList());
    }

    [Fact]
    public void Removing_a_favourite_that_is_not_there_stores_nothing()
    {
        _gameManager.LoadFavoriteList();

        _gameManager.SaveFavoriteList(12, false);

        Assert.False(_host.App.Store.HasKey("FavoriteList"));
        Assert.Empty(_gameManager.FavoriteList!);
    }

    [Fact]
    public void Stored_value_reads_back_with_the_format_reader_as_a_list_of_int32()
    {
        // Capacity 16 with three live elements separates _size from the array length. RemoveAt
        // does not clear the freed slot of a value type, so the zero check on slots 3 to 15 shows
        // that the leftover 11 is not written out.
        var list = new List<int>(16) { 7, 3, 9 };
        list.Add(11);
        list.RemoveAt(3);

        QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs(list, "FavoriteList");

        var bytes = Convert.FromBase64String(Stored());
        using var stream = new MemoryStream(bytes);
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream, leaveOpen: true));
        Assert.True(root.TypeNameMatches(typeof(List<int>)));
        Assert.Equal(3, root.GetInt32("_size"));
        var items = Assert.IsAssignableFrom<SZArrayRecord<int>>(root.GetArrayRecord("_items"));
        Assert.Equal(16, items.Length);
        Assert.Equal([7, 3, 9], items.GetArray()[..3]);
        Assert.All(items.GetArray()[3..], slot => Assert.Equal(0, slot));
        // The decoder must have used up the whole payload, so nothing trails the end record.
        Assert.Equal(bytes.Length, stream.Position);
        Assert.EndsWith("=", Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void Reader_takes_size_elements_and_ignores_later_slots_and_bytes_after_the_message_end()
    {
        // Five slots with size 3: the reader must return 5, 6, 7 and drop −1 and int.MaxValue. The
        // appended bytes end in 0x0B, the same value as the end record, to show that reading stops
        // at the first one.
        var payload = NrbfInt32ListWriter.Write([5, 6, 7, -1, int.MaxValue], size: 3, version: 42);
        var padded = payload.Concat(new byte[] { 0xFF, 0x00, 0x11, 0x0B }).ToArray();

        Assert.True(NrbfInt32ListReader.TryRead(padded, out var list, out var problem), problem);
        Assert.Equal([5, 6, 7], list);
    }

    [Fact]
    public void Empty_list_round_trips_as_an_empty_list_and_none_as_none()
    {
        QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs(new List<int>(), "Empty");
        // Null and empty must stay distinct through the round trip.
        QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs<List<int>>(null, "None");

        Assert.Empty(QelUtil.Deserialize_PlayerPrefsConvertToStringAndLoadT<List<int>>("Empty")!);
        Assert.Null(QelUtil.Deserialize_PlayerPrefsConvertToStringAndLoadT<List<int>>("None"));
    }

    /// <summary>
    /// Pairs a stored text with a fragment the warning must contain. The cuts go from half the
    /// payload down to a single missing byte, the end record, which is still refused.
    /// </summary>
    public static TheoryData<string, string> DamagedValues()
    {
        var valid = NrbfInt32ListWriter.Write([1, 2], size: 2, version: 0);
        // Written a second time so that patching the size leaves the valid payload, which other
        // rows cut up, untouched.
        var tooBig = NrbfInt32ListWriter.Write([1, 2], size: 2, version: 0);
        // _size sits right after the member reference to _items; make it claim 9 elements of 2.
        var sizeAt = IndexOf(tooBig, [9, 2, 0, 0, 0]) + 5;
        // The pattern found above is five bytes long, a 9 and then the id 2 as a little-endian
        // integer, so adding 5 lands on the first byte of _size.
        BitConverter.TryWriteBytes(tooBig.AsSpan(sizeAt), 9);
        return new()
        {
            { "not Base64 ***", "not Base64" },
            { Convert.ToBase64String([1, 2, 3, 4, 5, 6]), "serialization header" },
            { Convert.ToBase64String(valid[..(valid.Length / 2)]), "damaged" },
            { Convert.ToBase64String(valid[..^1]), "damaged" },
            { Convert.ToBase64String(StringPayload("12,40")), "not a list of Int32" },
            { Convert.ToBase64String(tooBig), "_size 9 does not fit an array of 2" },
            { Convert.ToBase64String(NegativeLengthTypeName(valid)), "damaged" },
            { Convert.ToBase64String(NegativeLengthMemberName(valid)), "damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Damaged_stored_favourites_give_an_empty_list_and_a_warning_and_stay_stored_until_changed(string stored, string reason)
    {
        _host.App.Store.SetString("FavoriteList", stored);

        Assert.Empty(_gameManager.LoadFavoriteList());

        var warning = Assert.Single(_host.LogSink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        Assert.Contains("\"FavoriteList\"", warning.Message, StringComparison.Ordinal);
        // Loading must not overwrite what it could not read; the text is replaced by the first
        // real change, after which the list holds just 4.
        Assert.Equal(stored, Stored());

        _gameManager.SaveFavoriteList(4, true);
        Assert.Equal([4], _gameManager.LoadFavoriteList());
    }

    [Fact]
    public void Stored_favourites_with_a_negative_string_length_leave_the_bring_up_whole()
    {
        GameDataFixture.RegisterShipped(_host.App);
        var stored = Convert.ToBase64String(NegativeLengthTypeName(NrbfInt32ListWriter.Write([1, 2], size: 2, version: 0)));
        _host.App.Store.SetString("FavoriteList", stored);

        _host.App.LoadScene(GameScene.Build);
        _host.Step();

        // Unreadable favourites cost the player the favourites alone: start-up records no failure,
        // completes and opens the lobby, with one warning and the stored text left as it was.
        Assert.Null(_gameManager.StartupFailure);
        Assert.True(_gameManager.IsInitComplated);
        Assert.Empty(_gameManager.FavoriteList!);
        Assert.NotNull(UIManager.Instance.GetOpened<MainLobbyUI>());
        Assert.Single(_host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"FavoriteList\" is ignored", StringComparison.Ordinal));
        Assert.Equal(stored, Stored());
    }

    [Fact]
    public void No_truncation_or_single_byte_change_of_a_stored_list_escapes_the_reader()
    {
        var valid = NrbfInt32ListWriter.Write([3, 1, 4, 1, 5], size: 5, version: 0);
        // Counts the altered payloads that are still accepted. The final range demands at least
        // one accepted and at least one refused, so a reader that takes or rejects everything
        // fails.
        var read = 0;
        for (var length = 0; length < valid.Length; length++)
        {
            Assert.False(NrbfInt32ListReader.TryRead(valid[..length], out _, out _));
        }

        for (var at = 0; at < valid.Length; at++)
        {
            // The probes cover zero, one and both sides of the top bit, which marks continuation
            // in 7-bit lengths and the sign in an integer's high byte. A probe equal to the byte
            // already there leaves the payload valid and also counts as read.
            foreach (var value in new byte[] { 0x00, 0x01, 0x7F, 0x80, 0xFF })
            {
                var changed = (byte[])valid.Clone();
                changed[at] = value;
                if (NrbfInt32ListReader.TryRead(changed, out var list, out _))
                {
                    read++;
                    // The array has five slots, so a larger count would mean the reader trusted a
                    // size that does not fit.
                    Assert.InRange(list.Count, 0, 5);
                }
            }
        }

        // Changes to element values and the change counter still read; the rest is refused.
        Assert.InRange(read, 1, valid.Length * 5 - 1);
    }

    [Fact]
    public void Value_of_a_type_with_no_stored_form_is_neither_stored_nor_read()
    {
        // An unsupported type logs a warning and creates no key. The List<int> saved next gives
        // the key a readable value, so the null result comes from the requested type; that read
        // logs the second warning.
        QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs(new List<string> { "a" }, "Other");
        Assert.False(_host.App.Store.HasKey("Other"));

        QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs(new List<int> { 1 }, "Other");
        Assert.Null(QelUtil.Deserialize_PlayerPrefsConvertToStringAndLoadT<List<string>>("Other"));
        Assert.Equal(2, _host.LogSink.Count(LogLevel.Warning));
    }

    private string Stored() => _host.App.Store.GetString("FavoriteList");

    // A serialized string object: header, BinaryObjectString, message end.
    private static byte[] StringPayload(string value)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        writer.Write((byte)6);
        writer.Write(1);
        // BinaryWriter puts a 7-bit encoded byte length before the text, which is how the format
        // stores its strings.
        writer.Write(value);
        writer.Write((byte)11);
        writer.Flush();
        return buffer.ToArray();
    }

    // The format's strings carry a 7-bit encoded length; FF FF FF FF 0F is −1.
    private static readonly byte[] MinusOne = [0xFF, 0xFF, 0xFF, 0xFF, 0x0F];

    // The list's class record: header (17 bytes), record kind, object id, then its type name.
    private static byte[] NegativeLengthTypeName(byte[] valid)
    {
        // Offset 22: the 17 header bytes, one for the record kind and four for the object id.
        const int TypeNameAt = 17 + 1 + 4;
        // Reading one byte as the whole length holds only while the type name is shorter than 128
        // bytes. The result swaps that byte and the name for the five bytes of −1 and keeps the
        // rest.
        var nameLength = valid[TypeNameAt];
        return [.. valid[..TypeNameAt], .. MinusOne, .. valid[(TypeNameAt + 1 + nameLength)..]];
    }

    private static byte[] NegativeLengthMemberName(byte[] valid)
    {
        // The search finds the text of the name; one byte before it is its length, 6.
        var member = IndexOf(valid, "_items"u8.ToArray()) - 1;
        return [.. valid[..member], .. MinusOne, .. valid[(member + 1 + "_items".Length)..]];
    }

    /// <summary>
    /// Gives −1 when the pattern is absent, so callers must pass one that the writer is known to
    /// produce.
    /// </summary>
    private static int IndexOf(byte[] bytes, byte[] pattern) => bytes.AsSpan().IndexOf(pattern);
}
