/*
 * Runs ProcessMaps over a fixed listing in the layout of the Linux process maps, and once over the
 * running process itself. The parsed list feeds two lookups: Code finds a library's executable
 * mapping by file name, and Holding finds the readable mapping around an address.
 */
using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public class ProcessMapsTests
{
    private static readonly string[] Lines =
    [
        "55d0c000-55d0d000 r--p 00000000 08:01 100 /usr/bin/dotnet",
        "7f10a000-7f10b000 r--p 00000000 08:01 200 /app/runtimes/linux-x64/native/libraylib.so",
        "7f10b000-7f20b000 r-xp 00001000 08:01 200 /app/runtimes/linux-x64/native/libraylib.so",
        "7f30b000-7f30c000 rw-p 00000000 00:00 0 ",
        "7f40b000-7f40c000 ---p 00000000 00:00 0",
        "not a mapping",
        "7f50b000-7f50c000 r-xp 00000000 08:01 300 /opt/other/libraylib.so.bak",
    ];

    [Fact]
    public void Mappings_are_read_and_the_code_and_the_readable_memory_holding_an_address_are_found()
    {
        var maps = ProcessMaps.Parse(Lines);

        // Seven lines give six mappings: the malformed one is dropped without an error, and those
        // with no path are kept.
        Assert.Equal(6, maps.Count);
        Assert.Equal(new ProcessMaps.Mapping(0x7f10b000, 0x7f20b000, true, true, "/app/runtimes/linux-x64/native/libraylib.so"), ProcessMaps.Code(maps, "libraylib.so"));
        Assert.Equal((nuint)0x7f30b000, ProcessMaps.Holding(maps, 0x7f30b800)!.Value.Start);
        // The address lies inside the ---p mapping, which cannot be read, so the answer is null.
        Assert.Null(ProcessMaps.Holding(maps, 0x7f40b800));
        // A mapping's end is exclusive: 0x7f30c000 is the first address past it.
        Assert.Null(ProcessMaps.Holding(maps, 0x7f30c000));
    }

    [Fact]
    public void A_library_with_code_in_two_mappings_is_not_taken_as_one()
    {
        var maps = ProcessMaps.Parse([.. Lines, "7f60b000-7f60c000 r-xp 00000000 08:01 200 /app/libraylib.so"]);

        Assert.Null(ProcessMaps.Code(maps, "libraylib.so"));
    }

    [Fact]
    public void This_process_has_readable_mappings_of_its_own()
    {
        var maps = ProcessMaps.Read();

        Assert.Contains(maps, static m => m.Executable && m.Path.Contains("libcoreclr", StringComparison.Ordinal));
    }
}
