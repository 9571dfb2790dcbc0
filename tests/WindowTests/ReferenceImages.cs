using System.Reflection;

namespace WindowTests;

/// <summary>
/// Whole-window screenshots compared with the reference pictures committed under References/. With
/// <c>WORDQUIZ_UPDATE_REFERENCES=1</c> in the environment, a screenshot that does not match (or has no
/// reference yet) becomes the new reference instead of failing, so one run of the window tests regenerates
/// every reference after a change that is meant to move pixels.
/// </summary>
public static class ReferenceImages
{
    public const string UpdateVariable = "WORDQUIZ_UPDATE_REFERENCES";

    /// <summary>The committed references, in the source tree (so the update mode writes where git sees it).</summary>
    public static string Folder { get; } =
        typeof(ReferenceImages).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(static a => a.Key == "ReferenceFolder").Value!;

    /// <summary>Where a failed comparison leaves the screenshot, its reference and the difference picture.</summary>
    public static string DifferenceFolder { get; } = Path.Combine(AppContext.BaseDirectory, "ReferenceDifferences");

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public static string PathOf(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>Fails unless <paramref name="shot"/> matches the reference <paramref name="name"/> within the default tolerance.</summary>
    public static void AssertMatches(PngImage shot, string name, params PixelRegion[] ignored) =>
        AssertMatches(shot, name, ImageTolerance.Default, ignored);

    /// <summary>Fails unless <paramref name="shot"/> matches the reference <paramref name="name"/> outside <paramref name="ignored"/>.</summary>
    public static void AssertMatches(PngImage shot, string name, ImageTolerance tolerance, params PixelRegion[] ignored)
    {
        if (!ReferenceScreens.All.Contains(name))
        {
            throw new ArgumentException($"\"{name}\" is not one of the reference screens listed in {nameof(ReferenceScreens)}.", nameof(name));
        }

        if (Check(shot, PathOf(name), DifferenceFolder, Updating, tolerance, ignored) is { } failure)
        {
            Assert.Fail(failure);
        }
    }

    /// <summary>Whether <paramref name="shot"/> matches the reference <paramref name="name"/>, without failing, writing or updating anything.</summary>
    public static bool Matches(PngImage shot, string name, ImageTolerance tolerance, params PixelRegion[] ignored)
    {
        shot.MarkRead();
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            return false;
        }

        var reference = PngImage.Load(path);
        return reference.Width == shot.Width && reference.Height == shot.Height
            && ImageComparer.Compare(reference, shot, tolerance, ignored).IsWithin(tolerance);
    }

    /// <summary>
    /// Compares <paramref name="shot"/> with the reference file; returns null when they match (or when
    /// <paramref name="updating"/> made the shot the reference), otherwise what is wrong and where the
    /// screenshot and the difference picture were left.
    /// </summary>
    internal static string? Check(PngImage shot, string referencePath, string differenceFolder, bool updating, ImageTolerance tolerance, PixelRegion[] ignored)
    {
        // Comparing (or, in the update mode, keeping) is what a capture is taken for.
        shot.MarkRead();
        var reference = File.Exists(referencePath) ? PngImage.Load(referencePath) : null;
        ImageDifference? difference = null;
        string problem;
        if (reference is null)
        {
            problem = $"There is no reference picture {referencePath}.";
        }
        else if (reference.Width != shot.Width || reference.Height != shot.Height)
        {
            problem = $"The screenshot is {shot.Width} x {shot.Height} pixels, the reference {referencePath} is {reference.Width} x {reference.Height}.";
        }
        else
        {
            difference = ImageComparer.Compare(reference, shot, tolerance, ignored);
            if (difference.IsWithin(tolerance))
            {
                return null;
            }

            problem = $"The screenshot differs from {referencePath}: {difference.Describe()}; at most {tolerance.MaxDifferingShare:P3} may differ by more than {tolerance.ChannelThreshold} steps.";
        }

        if (updating)
        {
            shot.Save(referencePath);
            return null;
        }

        var name = Path.GetFileNameWithoutExtension(referencePath);
        var actualPath = Path.Combine(differenceFolder, name + ".actual.png");
        shot.Save(actualPath);
        var saved = $"The screenshot is in {actualPath}";
        if (difference is not null)
        {
            var differencePath = Path.Combine(differenceFolder, name + ".difference.png");
            difference.Picture.Save(differencePath);
            saved += $", the differing pixels in red in {differencePath}";
        }

        return $"{problem}\n{saved}.\nIf the change is meant, regenerate the references with {UpdateVariable}=1 (see tests/WindowTests/README.md).";
    }
}
