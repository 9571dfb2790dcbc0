namespace Authoring.Fonts;

/// <summary>Where a shipped face comes from: a file of a Debian font package and the face inside it.</summary>
/// <param name="ShippedName">The file name in Resources/Fonts.</param>
/// <param name="RelativePath">The source file under the source folder.</param>
/// <param name="FaceIndex">The face inside a collection (.ttc); 0 for a single-face file.</param>
/// <param name="Family">The family name the face must report, so a reordered collection cannot slip through.</param>
/// <param name="DebianPackage">The package that installs the source file.</param>
internal sealed record SourceFont(string ShippedName, string RelativePath, int FaceIndex, string Family, string DebianPackage)
{
    public bool IsSubset => RelativePath.EndsWith(".ttc", StringComparison.Ordinal);
}
