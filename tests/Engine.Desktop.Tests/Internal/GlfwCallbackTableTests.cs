using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public class GlfwCallbackTableTests
{
    private const nuint CodeStart = 0x7000_0000;
    private const nuint CodeEnd = 0x7010_0000;

    // The table as raylib 5.5 leaves it on a window with high-density support: pos, size, focus, iconify,
    // maximize, content scale, mouse button, cursor, enter, scroll, key, char, drop set; close, refresh,
    // framebuffer size and char-with-mods empty.
    private static nuint[] RaylibTable() =>
    [
        CodeStart + 0x10, CodeStart + 0x20, 0, 0, CodeStart + 0x30, CodeStart + 0x40, CodeStart + 0x50, 0, CodeStart + 0x60,
        CodeStart + 0x70, CodeStart + 0x80, CodeStart + 0x90, CodeStart + 0xa0, CodeStart + 0xb0, CodeStart + 0xc0, 0, CodeStart + 0xd0,
    ];

    // The words of a window record around the table: state, then pointers into the heap and other libraries.
    private static nuint[] Record(params nuint[][] tables)
    {
        var words = new List<nuint> { 1, 0, 0x5555_0000, 0, 0x7f00_1234, 1, 1 };
        foreach (var table in tables)
        {
            words.AddRange(table);
            words.AddRange([0x5555_1000, 0, 42]);
        }

        return [.. words];
    }

    [Fact]
    public void The_table_is_found_where_it_lies_in_the_record()
    {
        var (index, problem) = GlfwCallbackTable.Find(Record(RaylibTable()), CodeStart, CodeEnd);

        Assert.Null(problem);
        Assert.Equal(7, index);
    }

    public static TheoryData<string, int, nuint> Faults => new()
    {
        { "mouse button callback outside raylib's code", GlfwCallbackTable.MouseButton, 0x5555_0000 },
        { "key callback missing", GlfwCallbackTable.Key, 0 },
        { "close callback set, which raylib never does", 2, CodeStart + 0x400 },
        { "char-with-mods callback set", 15, CodeStart + 0x400 },
        { "two callbacks the same function", 14, CodeStart + 0xb0 },
        { "the end of raylib's code is past it", 16, CodeEnd },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_table_that_differs_from_raylibs_in_any_slot_is_not_taken(string fault, int slot, nuint value)
    {
        var table = RaylibTable();
        table[slot] = value;

        var (index, problem) = GlfwCallbackTable.Find(Record(table), CodeStart, CodeEnd);

        Assert.True(index is null, fault);
        Assert.NotNull(problem);
    }

    [Fact]
    public void Two_places_that_fit_take_neither_and_a_record_too_short_holds_none()
    {
        Assert.Equal((null, "the callback table fits at more than one place"), GlfwCallbackTable.Find(Record(RaylibTable(), RaylibTable()), CodeStart, CodeEnd));
        Assert.Null(GlfwCallbackTable.Find(RaylibTable()[..16], CodeStart, CodeEnd).Index);
    }
}
