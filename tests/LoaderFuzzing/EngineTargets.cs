using System.Text.Json;
using Engine.Resources;
using Engine.Storage;
using Engine.Tests.Resources;

namespace LoaderFuzzing;

/// <summary>The engine's loaders, each refusing damage as its caller expects: the store and the resources with <see cref="InvalidDataException"/>, the atlas also with a <see cref="JsonException"/>.</summary>
internal static class EngineTargets
{
    public static IEnumerable<LoaderTarget> All()
    {
        yield return Refusing("store file", PlayerFiles.StoreFiles(), bytes => StoreFileFormat.Read(bytes));
        yield return AtlasSidecars();
        yield return Refusing("PNG header", PngSeeds(), bytes => ImageHeaders.ReadPng(new MemoryStream(bytes)));
        yield return Refusing("JPEG header", [AssetBytes.Jpeg(640, 480), AssetBytes.Jpeg(17, 3000, frameMarker: 0xC2)], bytes => ImageHeaders.ReadJpeg(new MemoryStream(bytes)));
        yield return Refusing("WAV header", WavSeeds(), bytes => WavHeader.Read(new MemoryStream(bytes)));
        yield return Refusing("Ogg Vorbis header", [AssetBytes.OggVorbis(44_100, 2, 441_000, audioPages: 1), AssetBytes.OggVorbis(22_050, 1, 1_000, audioPages: 1)], bytes => OggVorbisHeader.Read(new MemoryStream(bytes)));
    }

    // The resource library refuses every InvalidDataException and JsonException of a reader with a warning.
    private static LoaderTarget Refusing(string name, byte[][] seeds, Action<byte[]> read) => new(name, seeds, () => bytes =>
    {
        try
        {
            read(bytes);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            return false;
        }
    });

    private static LoaderTarget AtlasSidecars()
    {
        var sidecars = ShippedFiles.List("Atlas", ".atlas.json");
        // One image as large as the largest atlas image, so that every shipped sidecar fits it.
        var sizes = sidecars.Select(s => ImageHeaders.ReadPng(new MemoryStream(ShippedFiles.Head(s.Replace(".atlas.json", ".png", StringComparison.Ordinal), 64)))).ToArray();
        var texture = new Texture("Atlas/Fuzz", "Fuzz.png", sizes.Max(s => s.Width), sizes.Max(s => s.Height));
        return Refusing("atlas sidecar", [.. sidecars.Select(File.ReadAllBytes)], bytes => AtlasSidecar.Parse("Fuzz", texture, bytes));
    }

    // The reader looks at the signature and the first chunk only; mutations of the pixels beyond would never reach it.
    private static byte[][] PngSeeds() =>
    [
        .. ShippedFiles.List("Atlas", ".png").Select(p => ShippedFiles.Head(p, 64)),
        .. ShippedFiles.List("Texture/Level", ".png").Take(3).Select(p => ShippedFiles.Head(p, 64)),
    ];

    // The chunks before the samples, and a little of the samples: the reader takes a data chunk that
    // claims more than the file holds as cut short, so these heads are files it takes.
    // Whole files: the reader compares the data chunk's size with the file, so a head would be refused as cut
    // short. The small effects keep the seeds short enough to mutate fast.
    private static byte[][] WavSeeds() =>
        [.. ShippedFiles.List("Sound", ".wav").Where(p => new FileInfo(p).Length <= 8 * 1024).Select(File.ReadAllBytes)];
}
