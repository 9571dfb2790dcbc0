using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A second touch area for a button: a tap on this object fires the click of <see cref="Btn_Origin"/>.
/// It connects itself a moment after it starts, so that the objects around it are in place.
/// </summary>
public sealed class UIButtonEventCaller : Component
{
    private const float SetCallerDelay = 0.1f;

    private Button? Btn_This;

    /// <summary>The button whose click this component fires.</summary>
    public Button? Btn_Origin { get; set; }

    protected override void OnStart()
    {
        CancelInvoke(Invoke_SetCaller);
        Invoke(Invoke_SetCaller, SetCallerDelay);
    }

    private void Invoke_SetCaller()
    {
        if (!Btn_Origin.Exists())
        {
            App.Current.Log.Warning("원본 버튼을 등록해주세요.");
            return;
        }

        if (!Btn_This.Exists())
        {
            var own = GetComponent<Button>();
            if (own is null)
            {
                own = AddComponent<Button>();
                own.TargetGraphic = GetComponent<Image>();
                Btn_This = own;
                if (own.TargetGraphic is null)
                {
                    App.Current.Log.Warning("이미지를 준비해주세요.");
                    return;
                }
            }

            Btn_This = own;
        }

        Btn_This!.Clicked.AddListener(OnClick_This);
    }

    // The origin's own interactable state is not consulted: the second area speaks for it.
    private void OnClick_This() => Btn_Origin?.Clicked.Invoke();
}
