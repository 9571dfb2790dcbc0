using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>What the window tests need from the machine, and whether a missing piece skips them or fails them.</summary>
public static class DesktopTools
{
    public const string InstallHint = "apt-get install -y xvfb xdotool x11-utils imagemagick libgl1-mesa-dri xclip openbox";

    private static readonly Lazy<string?> s_missing = new(FindMissing);

    /// <summary>Under CI every test must really run: a missing tool fails the window tests instead of skipping them.</summary>
    public static bool IsCi =>
        Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    /// <summary>Null when everything is there; otherwise a sentence that says what is missing and how to get it.</summary>
    public static string? MissingReason => s_missing.Value;

    /// <summary>The display inherited from the environment, or null when the tests must bring their own.</summary>
    public static string? InheritedDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : null;

    /// <summary>The full path of <paramref name="program"/> on PATH, or null.</summary>
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public static string Require(string program) =>
        Find(program) ?? throw new InvalidOperationException($"{program} is not installed ({InstallHint}).");

    private static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window tests drive an X server and run on Linux only.";
        }

        var missing = new List<string>();
        if (InheritedDisplay is null && Find("Xvfb") is null)
        {
            missing.Add("Xvfb (there is no DISPLAY)");
        }

        if (Find("xdotool") is null)
        {
            missing.Add("xdotool");
        }

        // The share sheet's copy is read back from the clipboard as another program would paste it.
        if (Find("xclip") is null && Find("xsel") is null)
        {
            missing.Add("xclip (or xsel)");
        }

        // import is ImageMagick's own; a "convert" alone may be a stand-in of another tool.
        if (Find("import") is null)
        {
            missing.Add("ImageMagick");
        }

        if (!NativeLibrary.TryLoad(XLib.LibraryName, out var handle))
        {
            missing.Add(XLib.LibraryName);
        }
        else
        {
            NativeLibrary.Free(handle);
        }

        return missing.Count == 0 ? null : $"Window tests need {string.Join(", ", missing)}: {InstallHint}";
    }
}
