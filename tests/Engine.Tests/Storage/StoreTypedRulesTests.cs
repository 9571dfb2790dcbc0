/*
 * Checks the rules of IKeyValueStore on the memory and the file store, then what only the file
 * store promises: changes reach the disk through Flush or Dispose. Theories take a kind from
 * Stores and let Open build the matching store. The file tests read back either through a second
 * store on the same folder or directly from the JSON with StoredInt.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The same rules for both stores; the file store is also reopened to prove the rules hold on disk.</summary>
public sealed class StoreTypedRulesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => ["memory", "file"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_as_another_type_gives_the_default(string kind)
    {
        // The owner is null for the memory store, which a using declaration accepts.
        using var owner = Open(kind, out var store);
        store.SetInt("i", 7);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "text");

        // Numbers are not converted between types: the stored int 7 read as a float gives the
        // default 3.25, not 7.
        Assert.Equal(3.25f, store.GetFloat("i", 3.25f));
        Assert.Equal("dflt", store.GetString("i", "dflt"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("", store.GetString("f"));
        Assert.Equal(0, store.GetInt("s"));
        Assert.Equal(0f, store.GetFloat("s"));
        Assert.Equal(42, store.GetInt("missing", 42));
        // Reading as the wrong type must not remove or change the entry.
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
        Assert.False(store.HasKey("missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_type_replaces_the_value_and_its_type(string kind)
    {
        using var owner = Open(kind, out var store);
        store.SetInt("k", 7);
        store.SetString("k", "now text");

        Assert.Equal("now text", store.GetString("k"));
        Assert.Equal(0, store.GetInt("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_key_and_delete_all_remove_values(string kind)
    {
        using var owner = Open(kind, out var store);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);

        store.DeleteKey("a");
        // Deleting a key that does not exist is allowed and changes nothing.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b") || store.HasKey("c"));
        store.SetInt("after", 4);
        Assert.Equal(4, store.GetInt("after"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_lists_every_key_of_any_type_in_ordinal_order_and_is_a_snapshot(string kind)
    {
        using var owner = Open(kind, out var store);
        store.SetString("b", "x");
        store.SetInt("a", 1);
        store.SetFloat("B", 2);
        store.SetInt("gone", 3);
        store.DeleteKey("gone");

        var keys = store.Keys;
        // Ordinal order puts capitals first: B is 0x42 and a is 0x61, whereas a culture's order
        // would put a first.
        Assert.Equal(["B", "a", "b"], keys);

        // Deleting while walking the list is what a caller clearing a group of keys does.
        foreach (var key in keys)
        {
            store.DeleteKey(key);
        }

        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Deletes_reach_the_file()
    {
        using (var store = new FileKeyValueStore(_folder.Path, new Log()))
        {
            store.SetInt("gone", 1);
            store.SetInt("kept", 2);
            store.Flush();
            // Comes after the flush, so only the disposal at the end of the block can bring it to
            // disk.
            store.DeleteKey("gone");
        }

        using (var store = new FileKeyValueStore(_folder.Path, new Log()))
        {
            Assert.False(store.HasKey("gone"));
            Assert.Equal(2, store.GetInt("kept"));
            store.DeleteAll();
        }

        using (var store = new FileKeyValueStore(_folder.Path, new Log()))
        {
            Assert.False(store.HasKey("kept"));
        }
    }

    [Fact]
    public void Flush_puts_every_earlier_change_on_disk_while_the_store_stays_open()
    {
        using var writer = new FileKeyValueStore(_folder.Path, new Log());
        for (var i = 0; i < 500; i++)
        {
            writer.SetInt("n" + i, i);
        }

        writer.SetString("last", "end");
        writer.Flush();

        // Opened while the writer is still open, so what it reads was put there by Flush and not
        // by Dispose.
        using var reader = new FileKeyValueStore(_folder.Path, new Log());
        Assert.Equal(499, reader.GetInt("n499"));
        Assert.Equal("end", reader.GetString("last"));
    }

    // Another thread keeps the writer busy, so most changes land while an older state is being written: a
    // flush that returned at the end of that write, and not of the one holding its change, is caught here.
    [Fact]
    public void Each_flush_returns_with_the_change_before_it_already_in_the_file()
    {
        using var store = new FileKeyValueStore(_folder.Path, new Log());
        var stop = false;
        var noise = new Thread(() =>
        {
            for (var i = 0; !Volatile.Read(ref stop); i++)
            {
                store.SetInt("noise", i);
            }
        });
        noise.Start();

        try
        {
            for (var step = 1; step <= 200; step++)
            {
                store.SetInt("step", step);
                store.Flush();

                // The noise thread never sets this key, so a lower number can only mean that Flush
                // returned too early.
                Assert.Equal(step, StoredInt(store.FilePath, "step"));
            }
        }
        finally
        {
            // The flag must be set before Join, or Join would wait forever. Both stand in the
            // finally so that the thread has ended before the store is disposed even when an
            // assertion fails; a SetInt after disposal would throw on that thread and bring down
            // the test process.
            Volatile.Write(ref stop, true);
            noise.Join();
        }
    }

    [Fact]
    public void Changes_after_dispose_are_refused_but_values_stay_readable()
    {
        var store = new FileKeyValueStore(_folder.Path, new Log());
        store.SetInt("k", 5);
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 6));
        Assert.Equal(5, store.GetInt("k"));
        // Unlike a change, a flush after disposal must return without throwing.
        store.Flush();
    }

    // Straight from the file, as the next run of the program reads it.
    private static int? StoredInt(string path, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        // A missing key gives null, not 0, thanks to the cast to a nullable int; a key stored
        // twice makes SingleOrDefault throw, which fails the test.
        return document.RootElement.GetProperty("entries").EnumerateArray()
            .Where(e => e.GetProperty("key").GetString() == key)
            .Select(static e => (int?)e.GetProperty("value").GetInt32())
            .SingleOrDefault();
    }

    /// <summary>
    /// Hands the store out through the interface and returns separately what the caller must
    /// dispose: the file store itself, or null for the memory store.
    /// </summary>
    private IDisposable? Open(string kind, out IKeyValueStore store)
    {
        if (kind == "memory")
        {
            store = new MemoryKeyValueStore();
            return null;
        }

        var file = new FileKeyValueStore(_folder.Path, new Log());
        store = file;
        return file;
    }
}
