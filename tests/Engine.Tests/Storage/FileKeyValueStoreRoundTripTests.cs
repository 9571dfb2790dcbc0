/*
 * Writes values through one FileKeyValueStore, disposes it so the changes reach the file, and
 * checks them through a second store on the same folder. The Cases table drives both tests: one
 * gives each value a file of its own, the other puts them together in a single file. Set and
 * AssertStored choose the typed call from the runtime type of the boxed value, so a new case needs
 * only a new row.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Values written by one store instance and read back by a new one from the real file.</summary>
public sealed class FileKeyValueStoreRoundTripTests : IDisposable
{
    /// <summary>
    /// Maps a display name to a key and a boxed value. Keys must differ between rows, because the
    /// test that stores them together would otherwise overwrite the earlier value and fail when
    /// checking it.
    /// </summary>
    private static readonly Dictionary<string, (string Key, object Value)> Cases = new()
    {
        ["float NaN"] = ("nan", float.NaN),
        ["float NaN with payload"] = ("nan payload", BitConverter.Int32BitsToSingle(0x7FC0_1234)),
        ["float negative NaN"] = ("negative nan", BitConverter.Int32BitsToSingle(unchecked((int)0xFFC0_0000))),
        ["float -0"] = ("negative zero", -0f),
        ["float +infinity"] = ("inf", float.PositiveInfinity),
        ["float -infinity"] = ("-inf", float.NegativeInfinity),
        ["float epsilon"] = ("eps", float.Epsilon),
        ["float 0.1"] = ("tenth", 0.1f),
        ["float max"] = ("fmax", float.MaxValue),
        ["int min"] = ("imin", int.MinValue),
        ["int max"] = ("imax", int.MaxValue),
        ["empty string"] = ("empty", ""),
        ["1 MB string"] = ("big", new string('x', 512 * 1024) + new string('é', 512 * 1024)),
        ["non-BMP characters"] = ("emoji", "😀𝄞 and 𠀋"),
        ["lone surrogates"] = ("broken", "a\uD800b\uDC00c\uDBFF"),
        ["control and JSON characters"] = ("json", "\0\u0001\t\r\n\"\\/</script>\u2028"),
        ["key with newline"] = ("line\nbreak", "v1"),
        ["key with quote"] = ("say \"hi\"", "v2"),
        ["key with backslash"] = ("C:\\path\\", "v3"),
        ["empty key"] = ("", "v4"),
        ["non-BMP key with lone surrogate"] = ("😀\uDC00", 9),
    };

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Only the names go to the test runner; the values, among them NaN payloads and lone
    /// surrogates, are looked up inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Value_survives_a_real_file_and_a_new_store(string caseName)
    {
        var (key, value) = Cases[caseName];
        // Both stores log here, so a complaint while writing or while reading fails the test.
        var sink = new CapturingLogSink();
        using (var store = new FileKeyValueStore(_folder.Path, new Log(sink)))
        {
            Set(store, key, value);
        }

        using (var reopened = new FileKeyValueStore(_folder.Path, new Log(sink)))
        {
            AssertStored(reopened, key, value);
        }

        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void All_values_together_survive_in_one_file()
    {
        using (var store = new FileKeyValueStore(_folder.Path, new Log()))
        {
            foreach (var (key, value) in Cases.Values)
            {
                Set(store, key, value);
            }
        }

        using var reopened = new FileKeyValueStore(_folder.Path, new Log());
        foreach (var (key, value) in Cases.Values)
        {
            AssertStored(reopened, key, value);
        }
    }

    /// <summary>
    /// Accepts int, float or string; a value of another type fails at the cast in the default
    /// branch.
    /// </summary>
    private static void Set(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    private static void AssertStored(IKeyValueStore store, string key, object value)
    {
        // Checked apart from the value, so a lost key is reported as missing and not as a wrong
        // value.
        Assert.True(store.HasKey(key), $"key {Escape(key)} is missing");
        switch (value)
        {
            case int i:
                // The default must differ from the expected value, or a failed read would pass:
                // for 1 it is 2, for other values it is 1.
                Assert.Equal(i, store.GetInt(key, i == 1 ? 2 : 1));
                break;
            case float f:
                // Bit patterns, because -0 == 0 and NaN != NaN would hide exactly the faults that matter.
                var stored = store.GetFloat(key, 1234.5f);
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(stored));
                break;
            default:
                var text = (string)value;
                var read = store.GetString(key, "missing");
                // Compares by hand to report only lengths, which keeps the string of 1,048,576
                // characters out of the failure message.
                Assert.True(text == read, $"string under {Escape(key)} differs: length {text.Length} vs {read.Length}");
                break;
        }
    }

    private static string Escape(string key) =>
        string.Concat(key.Select(c => char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
