using System.Text;
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Tests.Resources;

/// <summary>
/// A throwaway "Resources" folder with a sibling "Outside" area, so tests can aim paths and links at
/// real files beyond the root and see that they are refused rather than merely missing.
/// </summary>
internal sealed class ResourceFolder : IDisposable
{
    private ResourceLibrary? _library;

    public ResourceFolder()
    {
        Base = Path.Combine(Path.GetTempPath(), "wq-res-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Base, "Resources");
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(Path.Combine(Base, "Outside"));
    }

    public string Base { get; }

    public string Root { get; }

    public CapturingLogSink Sink { get; } = new();

    public ResourceLibrary Library => _library ??= new ResourceLibrary(Root, new Log(Sink));

    public IEnumerable<string> Warnings =>
        Sink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Writes a file under the root; "../" reaches the base folder.</summary>
    public string Write(string relative, byte[] bytes)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string WriteText(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    public void Link(string relative, string target)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.CreateSymbolicLink(full, target);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Base, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }
}
