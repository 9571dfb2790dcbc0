using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Engine.Desktop;
using Engine.Runtime;
using Engine.Text;

namespace WordQuiz.Tests;

/// <summary>The engine serves any game: the product's name comes from the program, never from inside it.</summary>
public sealed class ProductNameTests
{
    public static TheoryData<string> EngineAssemblies =>
    [
        typeof(App).Assembly.Location,
        typeof(DesktopWindow).Assembly.Location,
        typeof(SkiaTextEngine).Assembly.Location,
    ];

    [Theory]
    [MemberData(nameof(EngineAssemblies))]
    public void Engine_assemblies_hold_no_text_that_names_the_product(string assembly)
    {
        Assert.DoesNotContain(StringsIn(assembly), text => text.Contains(Product.Name, StringComparison.OrdinalIgnoreCase));
    }

    // Proves the reader finds a name where one is: the program's own assembly has it.
    [Fact]
    public void The_program_holds_the_name_it_hands_to_the_engine()
    {
        Assert.Contains(Product.Name, StringsIn(typeof(Product).Assembly.Location));
    }

    // The literals the code loads and the values of its constants, which is where a name given in source ends up.
    private static List<string> StringsIn(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var strings = new List<string>();
        if (reader.GetHeapSize(HeapIndex.UserString) > 1)
        {
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            {
                strings.Add(reader.GetUserString(handle));
            }
        }

        foreach (var fieldHandle in reader.FieldDefinitions)
        {
            var value = reader.GetFieldDefinition(fieldHandle).GetDefaultValue();
            if (value.IsNil)
            {
                continue;
            }

            var constant = reader.GetConstant(value);
            if (constant.TypeCode == ConstantTypeCode.String)
            {
                var blob = reader.GetBlobReader(constant.Value);
                strings.Add(blob.ReadUTF16(blob.Length));
            }
        }

        Assert.NotEmpty(strings);
        return strings;
    }
}
