using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player did, as seen by one frame. The host queues raw events at any time between frames;
/// the frame loop applies them all at the start of the frame, so every component of that frame sees
/// the same state. A press and a release within one frame both show, and every press and release of the
/// pointer and the keys is kept in order (<see cref="PointerChanges"/>, <see cref="KeyPresses"/>), so two clicks
/// or two taps that fell in one slow frame are two.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];
    private readonly List<InputEvent> _queued = [];
    private readonly List<char> _text = [];
    private readonly List<IBackKeyTaker> _backKeyTakers = [];
    private bool _backKeyTaken;
    private readonly List<PointerChange> _pointerChanges = [];
    private readonly List<KeyPress> _keyPresses = [];

    /// <summary>Primary pointer position in screen pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDownThisFrame { get; private set; }

    public bool PointerUpThisFrame { get; private set; }

    /// <summary>True when the pointer moved, pressed, released or scrolled this frame.</summary>
    public bool PointerUsedThisFrame { get; private set; }

    /// <summary>True when at least one key went down this frame.</summary>
    public bool AnyKeyPressed { get; private set; }

    /// <summary>True while either Shift key is held.</summary>
    public bool ShiftHeld => _held[(int)Key.LeftShift] || _held[(int)Key.RightShift];

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Every press and release of the primary pointer this frame, in order, each where it happened.</summary>
    public IReadOnlyList<PointerChange> PointerChanges => _pointerChanges;

    /// <summary>Every key that went down (or repeated) this frame, in order, once for each time, with the Shift state it had.</summary>
    public IReadOnlyList<KeyPress> KeyPresses => _keyPresses;

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TextThisFrame => _text;

    /// <summary>
    /// True in the frame the back key (Escape) went down, unless a screen of the platform's own took that
    /// press (<see cref="IBackKeyTaker"/>): then the game sees no back key at all.
    /// </summary>
    public bool BackKeyPressed => _pressed[(int)Key.Escape] && !_backKeyTaken;

    /// <summary>A platform's screen came up: from the next press on, the back key is its while it is the highest up.</summary>
    public void AddBackKeyTaker(IBackKeyTaker taker)
    {
        ArgumentNullException.ThrowIfNull(taker);
        if (!_backKeyTakers.Contains(taker))
        {
            _backKeyTakers.Add(taker);
        }
    }

    /// <summary>The screen went away: the back key is the game's again, unless another such screen is up.</summary>
    public void RemoveBackKeyTaker(IBackKeyTaker taker) => _backKeyTakers.Remove(taker);

    public bool IsKeyHeld(Key key) => _held[(int)key];

    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    public bool WasKeyReleased(Key key) => _released[(int)key];

    public void QueuePointerMove(Vector2 position) => Queue(new InputEvent(InputEventKind.PointerMove, position, Key.None, 0, '\0'));

    public void QueuePointerDown(Vector2 position) => Queue(new InputEvent(InputEventKind.PointerDown, position, Key.None, 0, '\0'));

    public void QueuePointerUp(Vector2 position) => Queue(new InputEvent(InputEventKind.PointerUp, position, Key.None, 0, '\0'));

    public void QueueScroll(float delta) => Queue(new InputEvent(InputEventKind.Scroll, default, Key.None, delta, '\0'));

    public void QueueKeyDown(Key key) => Queue(new InputEvent(InputEventKind.KeyDown, default, key, 0, '\0'));

    public void QueueKeyUp(Key key) => Queue(new InputEvent(InputEventKind.KeyUp, default, key, 0, '\0'));

    public void QueueText(char character) => Queue(new InputEvent(InputEventKind.Text, default, Key.None, 0, character));

    /// <summary>Clears last frame's one-frame flags and applies the events queued since.</summary>
    internal void BeginFrame()
    {
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        PointerUsedThisFrame = false;
        AnyKeyPressed = false;
        _backKeyTaken = false;
        ScrollDelta = 0;
        Array.Clear(_pressed);
        Array.Clear(_released);
        _text.Clear();
        _pointerChanges.Clear();
        _keyPresses.Clear();

        lock (_queued)
        {
            foreach (var e in _queued)
            {
                Apply(e);
            }

            _queued.Clear();
        }
    }

    /// <summary>
    /// Called by the frame loop right after <see cref="BeginFrame"/>: when the back key went down this frame
    /// and a platform's screen is up, the highest one (the later of equals) gets the press, and
    /// <see cref="BackKeyPressed"/> is false for the rest of the frame.
    /// </summary>
    internal IBackKeyTaker? TakeBackKey()
    {
        if (!_pressed[(int)Key.Escape] || _backKeyTaken)
        {
            return null;
        }

        IBackKeyTaker? taker = null;
        for (var i = _backKeyTakers.Count - 1; i >= 0; i--)
        {
            if (taker is null || _backKeyTakers[i].BackKeyOrder > taker.BackKeyOrder)
            {
                taker = _backKeyTakers[i];
            }
        }

        _backKeyTaken = taker is not null;
        return taker;
    }

    private void Queue(InputEvent inputEvent)
    {
        lock (_queued)
        {
            _queued.Add(inputEvent);
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                PointerUsedThisFrame |= PointerPosition != e.Position;
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                PointerDownThisFrame = true;
                PointerUsedThisFrame = true;
                _pointerChanges.Add(new PointerChange(true, e.Position));
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                PointerHeld = false;
                PointerUpThisFrame = true;
                PointerUsedThisFrame = true;
                _pointerChanges.Add(new PointerChange(false, e.Position));
                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Amount;
                PointerUsedThisFrame = true;
                break;
            case InputEventKind.KeyDown when e.Key is > Key.None and < Key.Count:
                _held[(int)e.Key] = true;
                _pressed[(int)e.Key] = true;
                AnyKeyPressed = true;
                _keyPresses.Add(new KeyPress(e.Key, ShiftHeld));
                break;
            case InputEventKind.KeyUp when e.Key is > Key.None and < Key.Count:
                _held[(int)e.Key] = false;
                _released[(int)e.Key] = true;
                break;
            case InputEventKind.Text:
                _text.Add(e.Character);
                break;
        }
    }

    private enum InputEventKind
    {
        PointerMove,
        PointerDown,
        PointerUp,
        Scroll,
        KeyDown,
        KeyUp,
        Text,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, float Amount, char Character);
}
