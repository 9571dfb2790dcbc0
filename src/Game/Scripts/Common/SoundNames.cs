namespace Game;

/// <summary>The clip names of the game's sounds, as the files under "Sound" are named.</summary>
public static class SoundNames
{
    public const string Bgm = "bgm_main";
    public const string Button = "se_button";
    public const string KeyInput = "se_key_input";
    public const string KeyCancel = "se_key_cancel";
    public const string FrameIn = "se_frame_in";
    public const string FrameArrive = "se_frame_arrive";
    public const string FrameOut = "se_frame_out";
    public const string DecisionIng = "se_decision_ing";
    public const string DecisionO = "se_decision_o";
    public const string DecisionX = "se_decision_x";
    public const string Magnifier = "se_magnifier";
    public const string Popup = "se_popup";
}
