/*
 * Renders each name in GameSounds.Names to samples, encodes them as WAV and writes one file per
 * name, overwriting a file already there.
 */
namespace Authoring.Sounds;

/// <summary>Writes the game's sound clips into its Resources/Sound folder.</summary>
public static class SoundsCommand
{
    public const string OutputFolder = "src/Game/Resources/Sound";

    public static int Run(string repositoryRoot)
    {
        var folder = Path.Combine(repositoryRoot, OutputFolder);
        Directory.CreateDirectory(folder);
        foreach (var name in GameSounds.Names)
        {
            // The header must state the rate the samples were rendered at, or the clip plays at
            // the wrong pitch.
            var bytes = WavFile.Encode(GameSounds.Render(name), SoundBuffer.SampleRate);
            var path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, bytes);
            Console.WriteLine($"{Path.GetRelativePath(repositoryRoot, path)}  {bytes.Length} bytes");
        }

        return 0;
    }
}
