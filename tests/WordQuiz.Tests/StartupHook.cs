using System.Reflection;

/// <summary>
/// A startup hook (DOTNET_STARTUP_HOOKS) that <see cref="WordQuiz.Tests.StartWithoutCryptographyTests"/> puts
/// into a child game process: when that process exits it writes the names of the assemblies loaded in it and the
/// native libraries mapped in it to the file named by <see cref="OutputVariable"/>. Nothing of it is in the product.
/// </summary>
/// <remarks>The runtime looks it up by this name, in no namespace, and calls its <c>Initialize</c>.</remarks>
internal static class StartupHook
{
    public const string OutputVariable = "WORDQUIZ_TEST_LOADED_LIST";

    public static void Initialize()
    {
        var output = Environment.GetEnvironmentVariable(OutputVariable);
        if (string.IsNullOrEmpty(output))
        {
            return;
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            var lines = new List<string>();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                lines.Add("assembly " + assembly.GetName().Name);
            }

            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var path = line.IndexOf('/');
                if (path >= 0)
                {
                    lines.Add("mapped " + line[path..]);
                }
            }

            File.WriteAllLines(output, lines);
        };
    }
}
