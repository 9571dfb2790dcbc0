using Engine.Diagnostics;
using Engine.Resources;
using SkiaSharp;

namespace Authoring.Tests.Art;

/// <summary>The interface art as committed in the repository the tests were built from.</summary>
internal static class CommittedArt
{
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "WordQuiz.sln")))
                {
                    return folder.FullName;
                }
            }

            throw new InvalidOperationException("The tests are not inside the repository.");
        }
    }

    /// <summary>The atlas as the engine reads it, which also checks the sidecar against the image.</summary>
    public static SpriteAtlas LoadAtlas(string name = "Atlas_UI")
    {
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        var resources = new ResourceLibrary(Path.Combine(Root, "src", "Game", "Resources"), log);
        var atlas = resources.Load<SpriteAtlas>("Atlas/" + name);
        Assert.True(atlas is not null, name + " did not load: " + string.Join("; ", sink.Entries.Select(e => e.Message)));
        return atlas;
    }

    public static SKBitmap Decode(string repositoryPath) =>
        SKBitmap.Decode(Path.Combine(Root, repositoryPath)) ?? throw new InvalidDataException(repositoryPath + " is not an image");
}
