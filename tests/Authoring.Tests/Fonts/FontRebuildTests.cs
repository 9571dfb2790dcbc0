/*
 * Cuts the fonts again in a scratch folder and compares them with the committed faces. xUnit
 * builds the class before the test and calls Dispose after it, so the folder exists only for that
 * run, whether it passes or fails. The inputs must be copied in before FontsCommand runs, because
 * the scratch folder stands in as its repository root.
 */
using Authoring.Fonts;
using Authoring.Tests.Art;

namespace Authoring.Tests.Fonts;

public sealed class FontRebuildTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("wordquiz-fonts-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    // The CJK subsets follow the texts: a text changed without rerunning the fonts command shows
    // up here as a subset that differs from what the command now cuts.
    [SystemFontsFact]
    public void Rebuilding_the_fonts_from_the_texts_reproduces_the_committed_faces_byte_for_byte()
    {
        // The relative paths are kept, so the command finds the texts where it would in the
        // repository.
        foreach (var folder in new[] { "src/Game/Resources/Gstring", "tools/Authoring/Fonts" })
        {
            var target = Path.Combine(_scratch, folder);
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(Path.Combine(CommittedArt.Root, folder), "*.txt"))
            {
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }

        // A failed run stops here, before its missing output could be mistaken for outdated fonts.
        Assert.Equal(0, FontsCommand.Run(new FontsOptions(SystemFontsFactAttribute.Source, _scratch)));

        var built = Path.Combine(_scratch, "src/Game/Resources/Fonts");
        var committed = Path.Combine(CommittedArt.Root, "src/Game/Resources/Fonts");
        var faces = Directory.GetFiles(built).Select(Path.GetFileName).Order().ToList();
        // File names are compared first, so a face too many or too few shows up before the bytes
        // are read. The licence text is left out because the command is not expected to produce
        // it.
        Assert.Equal(Directory.GetFiles(committed).Select(Path.GetFileName).Where(n => n != "OFL.txt").Order(), faces);
        Assert.All(faces, name => Assert.True(
            File.ReadAllBytes(Path.Combine(built, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name!))),
            $"{name} is out of date; run the fonts command and commit"));
    }
}
