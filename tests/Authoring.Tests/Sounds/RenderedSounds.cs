/*
 * Renders the clips in the constructor, where a non-zero exit code fails the tests that use the
 * fixture; Clip reads and parses its file again on each call.
 */
using Authoring.Sounds;
using Authoring.Tests.Tables;

namespace Authoring.Tests.Sounds;

/// <summary>The sound command run once, in-process, into a scratch repository, shared by the sound tests.</summary>
public sealed class RenderedSounds : IDisposable
{
    public RenderedSounds()
    {
        Root = Directory.CreateTempSubdirectory("wordquiz-sounds-").FullName;
        Assert.Equal(0, SoundsCommand.Run(Root));
        Folder = Path.Combine(Root, SoundsCommand.OutputFolder);
    }

    /// <summary>
    /// Points into the real repository, outside Root, so Dispose does not touch it.
    /// </summary>
    public static string CommittedFolder => Path.Combine(GameProjectCopy.RepositoryGame, "Resources", "Sound");

    public string Root { get; }

    public string Folder { get; }

    public WavClip Clip(string name) => WavClip.Parse(File.ReadAllBytes(Path.Combine(Folder, name + ".wav")));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
