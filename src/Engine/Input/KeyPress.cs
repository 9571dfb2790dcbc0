namespace Engine.Input;

/// <summary>
/// A key going down (or repeating), with whether a Shift key was held at that moment: keys that reach the window
/// together (Shift, Tab and both releases in one slow frame) keep the meaning they had when they were pressed.
/// </summary>
public readonly record struct KeyPress(Key Key, bool Shift);
