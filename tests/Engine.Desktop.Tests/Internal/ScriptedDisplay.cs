using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

/// <summary>A display that answers as scripted and writes each call into a journal it shares with the window library.</summary>
internal sealed class ScriptedDisplay(List<string> journal, params DisplayAnswer[] answers) : IDisplayProbe
{
    private readonly Queue<DisplayAnswer> _answers = new(answers);
    private DisplayAnswer _last = DisplayAnswer.Unreachable;

    public string Name => ":7";

    public GlSupport Gl { get; init; } = GlSupport.OpenGl33;

    public bool Room { get; init; } = true;

    public int Connects { get; private set; }

    public bool Held { get; private set; }

    // The last answer repeats once the script is used up.
    public DisplayAnswer Connect()
    {
        Connects++;
        _last = _answers.Count > 0 ? _answers.Dequeue() : _last;
        Held = _last == DisplayAnswer.Connected;
        journal.Add($"Connect:{_last}");
        return _last;
    }

    public GlSupport CheckGl()
    {
        Assert.True(Held, "GL was asked without a connection.");
        journal.Add("CheckGl");
        return Gl;
    }

    public bool HasRoomForAnother()
    {
        journal.Add("HasRoomForAnother");
        return Room;
    }

    public void Release()
    {
        if (Held)
        {
            journal.Add("Release");
        }

        Held = false;
    }

    public void Dispose() => Release();
}
