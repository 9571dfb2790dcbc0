using System.Reflection;
using System.Text.RegularExpressions;

namespace WordQuiz.Tests;

public sealed partial class VersionOptionTests
{
    [Fact]
    public async Task The_program_prints_its_name_and_the_version_of_its_project_file_and_quits()
    {
        var (exitCode, output) = await BuiltProgram.RunAsync(["--version"]);

        Assert.Equal(0, exitCode);
        Assert.Equal($"WordQuiz {Product.Version}", output.Trim());
        Assert.Matches(ReleaseVersion(), Product.Version);
        // The same version reaches the assembly's own attributes, which the Windows version resource is made from.
        Assert.Equal(Product.Version, typeof(Product).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
    }

    [GeneratedRegex(@"^\d+\.\d+\.\d+$")]
    private static partial Regex ReleaseVersion();
}
