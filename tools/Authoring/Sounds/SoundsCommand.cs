namespace Authoring.Sounds;

/// <summary>Writes the placeholder clips into the game's Resources/Sound folder.</summary>
internal static class SoundsCommand
{
    public const string OutputFolder = "src/Game/Resources/Sound";

    public static int Run(string repositoryRoot)
    {
        var folder = Path.Combine(repositoryRoot, OutputFolder);
        Directory.CreateDirectory(folder);
        foreach (var (name, seconds, notes) in PlaceholderSounds.All)
        {
            var bytes = WavFile.Encode(ToneSynth.Render(seconds, notes), ToneSynth.SampleRate);
            var path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, bytes);
            Console.WriteLine($"{Path.GetRelativePath(repositoryRoot, path)}  {bytes.Length} bytes");
        }

        return 0;
    }
}
