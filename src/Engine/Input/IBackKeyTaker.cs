namespace Engine.Input;

/// <summary>
/// A screen the platform shows over the game itself (a video ad, the share sheet): on a phone such a screen
/// takes the device's back key, and the game beneath never hears of that press. One that is up registers
/// with <see cref="InputState.AddBackKeyTaker"/>; the frame loop hands it the press before anything else of
/// the frame sees input.
/// </summary>
public interface IBackKeyTaker
{
    /// <summary>How high the screen stands (its canvas order): of several up at once, the highest takes the key.</summary>
    int BackKeyOrder { get; }

    /// <summary>The back key went down while this screen was the highest up: it acts as its own close would.</summary>
    void OnBackKey();
}
