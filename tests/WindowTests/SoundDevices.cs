namespace WindowTests;

/// <summary>
/// The sound device a window test gets, chosen by the test and not by the machine: the same path on a machine
/// with a sound card, and on a new machine with none and no ALSA configuration at all.
/// </summary>
public static class SoundDevices
{
    /// <summary>
    /// ALSA's null device: it takes the sound and plays it nowhere, so the game's real sound code runs. It has no
    /// clock, so its thread never waits: a test that measures processor time cannot have it.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Null(TempFolder data) =>
        Home(data, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

    /// <summary>No device at all: ALSA's default names a card no machine has, and no sound server is reachable.</summary>
    public static IReadOnlyDictionary<string, string> None(TempFolder data)
    {
        var environment = Home(data, "pcm.!default { type hw card 31 }\nctl.!default { type hw card 31 }\n");
        environment["PULSE_SERVER"] = "unix:" + Path.Combine(data.Path, "no-sound-server");
        return environment;
    }

    private static Dictionary<string, string> Home(TempFolder data, string alsaConfiguration)
    {
        var home = Path.Combine(data.Path, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), alsaConfiguration);
        return new Dictionary<string, string> { ["HOME"] = home };
    }
}
