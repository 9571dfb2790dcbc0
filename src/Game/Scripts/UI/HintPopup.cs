using System.Numerics;
using System.Text;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// What a hint buys: the answer spelt from its first letter, one more letter for every hint used on the
/// stage, the rest as "_", broken into two lines where the answer board splits into two rows. It never
/// places a letter on the board; the player reads it and builds the answer.
/// </summary>
public sealed class HintPopup : UIElement
{
    public const string TemplatePath = "UI/HintPopup";
    public const string Hidden = "_";

    // Between the letters on screen, so "_ _ _" reads as three letters and not one line.
    private const char LetterGap = ' ';

    private TextLabel? Tmp_Hint;
    private TweenAlpha_Canvas? TweenAlpha_Hint;
    private TweenRectRotation? TweenRotation_Magnifier;
    private Button? Btn_Close;

    /// <summary>The revealed answer as built, before the gaps that are only there for the eye.</summary>
    public string HintText { get; private set; } = "";

    public override void Init() => Btn_Close?.Clicked.AddListener(OnClick_Btn_Close);

    public override void OnOpen() => SetPopup();

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    /// <summary>Counts the hint for the stage and shows the letters it reveals.</summary>
    public void SetPopup()
    {
        var quiz = WordQuizManager.Instance;
        quiz.CurStageUseHintCount += 1;
        var split = UIManager.Instance.GetOpened<WordQuizUI>()?.TopStringLenth ?? 0;
        var text = new StringBuilder();
        var letters = quiz.CurrectCharList;
        for (var i = 0; i < letters.Count; i++)
        {
            text.Append(i < quiz.CurStageUseHintCount ? letters[i].Char : Hidden);
            if (split > 0 && i + 1 == split)
            {
                text.Append('\n');
            }
        }

        HintText = text.ToString();
        if (Tmp_Hint is not null)
        {
            Tmp_Hint.Text = Spaced(HintText);
        }

        SoundManager.Instance.PlaySound(SoundNames.Magnifier);
    }

    /// <summary>The popup's template: a dimmed screen, the panel with its title, the swinging magnifier, the hint and the close button.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(nameof(HintPopup)).Stretch();
        var popup = root.GameObject.AddComponent<HintPopup>();
        // The dim cover takes the taps meant for the screen beneath.
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);

        var panel = PopupPanel.Build(root.GameObject, new Vector2(620, 520), TextKeys.HintTitle);
        var magnifier = UiPieces.Art(panel, "Img_Magnifier", "Icon_Hint", new Vector2(-230, 235), new Vector2(104, 104));
        var swing = magnifier.GameObject.AddComponent<TweenRectRotation>();
        swing.from = new Vector3(0, 0, -35);
        swing.to = new Vector3(0, 0, 12);
        swing.duration = 0.6f;
        swing.isAlreadyfrom = true;

        UiPieces.Caption(panel, "Tmp_Message", TextKeys.HintMessage, TextBoxes.Message with { Height = 80 }, new Vector2(0, 110), UiPieces.Ink);
        var hintBox = UiPieces.Centred(panel, "Obj_Hint", new Vector2(0, -25), new Vector2(540, 170));
        var fade = hintBox.GameObject.AddComponent<TweenAlpha_Canvas>();
        fade.from = 0;
        fade.to = 1;
        fade.duration = 0.6f;
        fade.isAlreadyfrom = true;
        var hint = UiPieces.Label(hintBox.GameObject, "Tmp_Hint", new TextBox("hint", 540, 170, 60, 30, Wrap: false), UiPieces.InkBlue);

        var close = UiPieces.CaptionButton(panel, "Btn_Close", "Button", TextKeys.HintOk, new Vector2(0.5f, 0.5f), new Vector2(0, -185));
        close.IsDefaultFocus = true;
        popup.Tmp_Hint = hint;
        popup.TweenAlpha_Hint = fade;
        popup.TweenRotation_Magnifier = swing;
        popup.Btn_Close = close;
        return root.GameObject;
    }

    private void OnClick_Btn_Close()
    {
        if (TweenAlpha_Hint is null || !TweenAlpha_Hint.Enabled)
        {
            UIManager.Instance.Close<HintPopup>(true);
            return;
        }

        // A tap during the opening finishes it at once; the next tap closes.
        if (TweenRotation_Magnifier is not null)
        {
            TweenRotation_Magnifier.Enabled = false;
            TweenRotation_Magnifier.Transform.LocalRotation = TweenRotation_Magnifier.to.Z;
        }

        TweenAlpha_Hint.Enabled = false;
        TweenAlpha_Hint.CanvasGroup.Alpha = 1;
    }

    private static string Spaced(string text)
    {
        var spaced = new StringBuilder(text.Length * 2);
        foreach (var character in text)
        {
            if (spaced.Length > 0 && character != '\n' && spaced[^1] != '\n')
            {
                spaced.Append(LetterGap);
            }

            spaced.Append(character);
        }

        return spaced.ToString();
    }
}
