using System.Numerics;
using Engine.Ads;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Net;
using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Runs an <see cref="App"/> without a window, on a manual clock, with scripted pointer and keys.
/// The frame loop is the same one the desktop window runs.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly ManualTimeSource _time = new();

    /// <param name="log">The app's log; a fresh one when null. The host captures every line either way.</param>
    /// <param name="resourcesRoot">A real Resources folder to load from; none (only registered assets) when null.</param>
    /// <param name="textEngine">The text engine the labels use; none when null.</param>
    /// <param name="ads">Makes the app's ads SDK; one that never becomes ready when null.</param>
    /// <param name="http">Makes the app's HTTP client; one that sends nothing when null.</param>
    /// <param name="shareSheet">Makes the app's share sheet; a <see cref="HeadlessShareSheet"/> when null.</param>
    /// <param name="settings">The settings a program would hand the game; none when null.</param>
    /// <param name="store">The player's store; an empty one in memory when null.</param>
    public HeadlessHost(Log? log = null, string? resourcesRoot = null, Engine.Typesetting.ITextEngine? textEngine = null, Func<App, IAdsSdk>? ads = null, Func<App, IHttpClient>? http = null, Func<App, IShareSheet>? shareSheet = null, IReadOnlyDictionary<string, string>? settings = null, IKeyValueStore? store = null)
    {
        LogSink = new CapturingLogSink();
        var hostLog = log ?? new Log();
        hostLog.AddSink(LogSink);
        App = new App(new AppOptions { Log = hostLog, RealTime = () => _time.Now, ResourcesRoot = resourcesRoot, TextEngine = textEngine, Ads = ads, Http = http, ShareSheet = shareSheet, Settings = settings, Store = store });
    }

    public App App { get; }

    public Scene Scene => App.Scene;

    /// <summary>Every line the app logged.</summary>
    public CapturingLogSink LogSink { get; }

    public void SetScreenSize(int width, int height) => App.Screen.Resize(width, height);

    /// <summary>Runs one frame that took <paramref name="frameTime"/> seconds.</summary>
    public void Step(float frameTime = DefaultFrameTime)
    {
        _time.Advance(frameTime);
        App.RunFrame(frameTime);
    }

    public void StepFrames(int frames, float frameTime = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(frameTime);
        }
    }

    /// <summary>Runs as many frames of <paramref name="frameTime"/> as it takes to cover <paramref name="seconds"/>.</summary>
    public void RunFor(float seconds, float frameTime = DefaultFrameTime) =>
        StepFrames((int)Math.Ceiling((seconds / frameTime) - 1e-4), frameTime);

    public void MovePointer(Vector2 position) => App.Input.QueuePointerMove(position);

    public void PressPointer(Vector2 position) => App.Input.QueuePointerDown(position);

    public void ReleasePointer(Vector2 position) => App.Input.QueuePointerUp(position);

    /// <summary>Presses in one frame and releases in the next.</summary>
    public void Tap(Vector2 position)
    {
        PressPointer(position);
        Step();
        ReleasePointer(position);
        Step();
    }

    public void QueueText(string text)
    {
        foreach (var character in text)
        {
            App.Input.QueueText(character);
        }
    }

    public void PressKey(Key key) => App.Input.QueueKeyDown(key);

    public void ReleaseKey(Key key) => App.Input.QueueKeyUp(key);

    /// <summary>Presses a key in one frame and releases it in the next.</summary>
    public void TapKey(Key key, float frameTime = DefaultFrameTime)
    {
        PressKey(key);
        Step(frameTime);
        ReleaseKey(key);
        Step(frameTime);
    }

    /// <summary>Presses <paramref name="key"/> with Shift held, in one frame, and releases both in the next.</summary>
    public void TapShifted(Key key, float frameTime = DefaultFrameTime)
    {
        PressKey(Key.LeftShift);
        PressKey(key);
        Step(frameTime);
        ReleaseKey(key);
        ReleaseKey(Key.LeftShift);
        Step(frameTime);
    }
}
