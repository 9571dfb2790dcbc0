using Engine.Ads;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Engine.Typesetting;

namespace Engine.Runtime;

/// <summary>What a host decides when it creates an <see cref="App"/>.</summary>
public sealed class AppOptions
{
    /// <summary>The log; a standard-error log when not given.</summary>
    public Log? Log { get; init; }

    /// <summary>Seconds of real time from any fixed origin; a stopwatch when not given.</summary>
    public Func<double>? RealTime { get; init; }

    /// <summary>The game's Resources folder; assets load from here only. An empty library when not given.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>Shapes and rasterises the interface's text; labels draw nothing without one.</summary>
    public ITextEngine? TextEngine { get; init; }

    /// <summary>
    /// Named text settings the program read for the game (from its own settings file and environment), so the
    /// game never reads files or variables of the machine itself; none when not given.
    /// </summary>
    public IReadOnlyDictionary<string, string>? Settings { get; init; }

    /// <summary>The device's services; a <see cref="HeadlessDevice"/> when not given.</summary>
    public IDevice? Device { get; init; }

    /// <summary>
    /// Makes the platform's share sheet once the app's services exist (a sheet drawn in the game's window
    /// needs its scene); a <see cref="HeadlessShareSheet"/> when not given.
    /// </summary>
    public Func<App, IShareSheet>? ShareSheet { get; init; }

    /// <summary>The sound device; a <see cref="SilentAudioBackend"/> when not given.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>The player's key-value store; an in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>
    /// Makes the ads SDK once the app's services exist (an SDK delivers its callbacks through
    /// <see cref="App.MainThread"/>); a <see cref="NullAdsSdk"/> when not given.
    /// </summary>
    public Func<App, IAdsSdk>? Ads { get; init; }

    /// <summary>
    /// Makes the HTTP client once the app's services exist (a client delivers its replies through
    /// <see cref="App.MainThread"/>); an <see cref="OfflineHttpClient"/>, which sends nothing, when not given.
    /// </summary>
    public Func<App, IHttpClient>? Http { get; init; }
}
