using System.Reflection;

namespace WordQuiz.Tests;

/// <summary>
/// The layers' arrows as the compiled assemblies have them: the engine uses no backend, no native package
/// and nothing of the game, and the game reaches the platform only through the engine.
/// </summary>
public sealed class LayerReferencesTests
{
    private static readonly string[] s_native = ["Raylib-cs", "SkiaSharp", "SkiaSharp.HarfBuzz", "HarfBuzzSharp"];

    // What each layer must use shows that the list read is the real one; what it must not use is its arrows.
    public static TheoryData<string, string[], string[]> Layers => new()
    {
        { "WordQuiz.Engine", ["System.Runtime"], [.. s_native, "WordQuiz.Engine.Text", "WordQuiz.Engine.Desktop", "WordQuiz.Game", "WordQuiz"] },
        { "WordQuiz.Engine.Text", ["WordQuiz.Engine", "SkiaSharp", "HarfBuzzSharp"], ["Raylib-cs", "WordQuiz.Engine.Desktop", "WordQuiz.Game", "WordQuiz"] },
        { "WordQuiz.Engine.Desktop", ["WordQuiz.Engine", "Raylib-cs"], ["SkiaSharp", "HarfBuzzSharp", "WordQuiz.Engine.Text", "WordQuiz.Game", "WordQuiz"] },
        { "WordQuiz.Game", ["WordQuiz.Engine"], [.. s_native, "WordQuiz.Engine.Text", "WordQuiz.Engine.Desktop", "WordQuiz"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_uses_only_what_lies_below_it(string layer, string[] uses, string[] forbidden)
    {
        var used = Assembly.Load(layer).GetReferencedAssemblies().Select(static a => a.Name!).ToList();

        Assert.Empty(uses.Except(used));
        Assert.Empty(used.Intersect(forbidden));
    }

    // Folder = namespace within each assembly; a namespace shared by two would hide which one a type is in.
    [Fact]
    public void No_namespace_of_ours_is_declared_in_two_assemblies()
    {
        string[] ours = ["Engine", "Game", "WordQuiz"];
        var owners = Layers.Select(static row => (string)row[0]).Append("WordQuiz")
            .SelectMany(static layer => Assembly.Load(layer).GetTypes().Select(type => (type.Namespace, Layer: layer)))
            .Where(each => each.Namespace is { } name && ours.Any(root => name == root || name.StartsWith(root + ".", StringComparison.Ordinal)))
            .Distinct()
            .GroupBy(static each => each.Namespace!);

        Assert.Empty(owners.Where(static g => g.Count() > 1).Select(static g => $"{g.Key}: {string.Join(", ", g.Select(static each => each.Layer))}"));
    }
}
