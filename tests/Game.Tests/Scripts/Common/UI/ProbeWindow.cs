using Game;

namespace Game.Tests.Scripts.Common.UI;

/// <summary>A window that writes every life-cycle call into one journal shared by all probe windows.</summary>
public abstract class ProbeWindow : UIElement
{
    /// <summary>"WindowA.Init", "WindowB.OnClose" and so on, in call order; cleared by <see cref="WindowScene"/>.</summary>
    public static List<string> Journal { get; } = [];

    public static int CountOf(string call) => Journal.Count(entry => entry == call);

    public override void Init() => Write(nameof(Init));

    public override void OnOpen() => Write(nameof(OnOpen));

    public override void OnClose() => Write(nameof(OnClose));

    public override void OnRefresh() => Write(nameof(OnRefresh));

    private void Write(string call) => Journal.Add(GetType().Name + "." + call);
}

internal sealed class WindowA : ProbeWindow;

internal sealed class WindowB : ProbeWindow;

internal sealed class WindowC : ProbeWindow;

internal sealed class WindowD : ProbeWindow;

internal sealed class WindowE : ProbeWindow;
