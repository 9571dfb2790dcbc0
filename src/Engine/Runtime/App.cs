using Engine.Ads;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Net;
using Engine.Platform;
using Engine.Randomness;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Engine.UI;

namespace Engine.Runtime;

/// <summary>
/// One running game: its clocks, input, scene, services and the frame loop that ties them together.
/// Hosts (the desktop window, the headless test host) create one and call <see cref="RunFrame"/>.
/// </summary>
/// <remarks>
/// Game code written in the phone engine's style reaches its services statically; <see cref="Current"/> is
/// that one ambient reference. It belongs to the thread that runs the frames (the main thread) and is set
/// when an app is created and at the start of each of its frames, so tests on different threads each see
/// their own app. Engine code itself never reads it.
/// </remarks>
public sealed class App
{
    [ThreadStatic]
    private static App? t_current;

    public App(AppOptions options)
    {
        // A copy: what the game was handed cannot change under it.
        Settings = new Dictionary<string, string>(options.Settings ?? new Dictionary<string, string>(), StringComparer.Ordinal);
        Log = options.Log ?? new Log(new ConsoleLogSink());
        Clock = new Clock(options.RealTime ?? DefaultRealTime());
        Store = options.Store ?? new MemoryKeyValueStore();
        Device = options.Device ?? new HeadlessDevice();
        Resources = options.ResourcesRoot is { } resourcesRoot
            ? new ResourceLibrary(resourcesRoot, Log)
            : ResourceLibrary.WithoutFolder(EmptyResourcesRoot(), Log);
        Scene = new Scene(Clock, Log);
        UI = new UISystem(Screen, Log) { TextEngine = options.TextEngine };
        Scene.SetService(UI);
        Audio = options.Audio ?? new SilentAudioBackend();
        Scene.SetService(Audio);
        FrameLoop = new FrameLoop(this);
        ShareSheet = options.ShareSheet?.Invoke(this) ?? new HeadlessShareSheet();
        // Last, so the SDK finds every service of the app it serves.
        Ads = options.Ads?.Invoke(this) ?? new NullAdsSdk();
        Http = options.Http?.Invoke(this) ?? new OfflineHttpClient(MainThread);
        t_current = this;
    }

    /// <summary>The app whose frame is running on this thread, or the one this thread created last.</summary>
    public static App Current => t_current ?? throw new InvalidOperationException("No app is running.");

    public static bool HasCurrent => t_current is not null;

    public Log Log { get; }

    public Clock Clock { get; }

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    public DeviceSettings DeviceSettings { get; } = new();

    public Scene Scene { get; }

    public IKeyValueStore Store { get; }

    public IDevice Device { get; }

    /// <summary>The settings the program handed the game; see <see cref="AppOptions.Settings"/>.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; }

    public ResourceLibrary Resources { get; }

    /// <summary>The platform's share sheet.</summary>
    public IShareSheet ShareSheet { get; }

    public MainThreadQueue MainThread { get; } = new();

    public RandomSource Random { get; } = new();

    public FrameLoop FrameLoop { get; }

    /// <summary>The interface: canvases, layout, pointer events and the draw list.</summary>
    public UISystem UI { get; }

    /// <summary>The sound device; also the scene's <see cref="IAudioBackend"/> service, for audio sources and listeners.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>The ads SDK: rewarded videos and banners.</summary>
    public IAdsSdk Ads { get; }

    /// <summary>The HTTP client, for GET requests.</summary>
    public IHttpClient Http { get; }

    /// <summary>Executes the frame's draw list; null when nothing is drawn (headless).</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Whether each frame's picture differs from the last one drawn; decided every frame, with or without a renderer.</summary>
    public RedrawDecision Redraw { get; } = new();

    /// <summary>
    /// True while the application is in the background (its window minimised or hidden): the host runs no
    /// frames and the sound device holds every voice, as a phone does with an application it sends away.
    /// </summary>
    public bool IsInBackground { get; private set; }

    /// <summary>Sends the application to the background; returns how many sounding voices were held.</summary>
    public int EnterBackground()
    {
        if (IsInBackground)
        {
            return 0;
        }

        IsInBackground = true;
        return Audio.SuspendAll();
    }

    /// <summary>Brings the application back; returns how many held voices sound again.</summary>
    public int LeaveBackground()
    {
        if (!IsInBackground)
        {
            return 0;
        }

        IsInBackground = false;
        return Audio.ResumeAll();
    }

    /// <summary>Loads the scene: keeps <paramref name="builder"/> for reloads and builds the objects now.</summary>
    public void LoadScene(Action<Scene> builder)
    {
        t_current = this;
        Scene.Builder = builder;
        builder(Scene);
    }

    /// <summary>
    /// Runs now the start steps the loaded scene has queued for its first frame. A host that builds the app on
    /// another thread while its window opens calls it there, after <see cref="LoadScene"/> and before the first
    /// frame (and may then lay out and render the texts once with <see cref="UISystem.PrepareFrame"/>), so that
    /// frame only redoes what its own steps move. Whatever the start steps switch on starts in the first frame
    /// as usual. <see cref="Screen"/> should hold the size the window will have, as it does in a frame.
    /// </summary>
    public void RunStartsAhead()
    {
        t_current = this;
        Scene.Lifecycle.RunStarts();
    }

    /// <summary>Runs one frame that took <paramref name="realElapsedSeconds"/> of real time.</summary>
    public void RunFrame(double realElapsedSeconds)
    {
        t_current = this;
        FrameLoop.Run(realElapsedSeconds);
    }

    // A folder that holds nothing, for apps (tests) that load only what they register in code.
    private static string EmptyResourcesRoot()
    {
        var folder = Path.Combine(Path.GetTempPath(), "engine-no-resources");
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static Func<double> DefaultRealTime()
    {
        var stopwatch = System.Diagnostics.Stopwatch.StartNew();
        return () => stopwatch.Elapsed.TotalSeconds;
    }
}
