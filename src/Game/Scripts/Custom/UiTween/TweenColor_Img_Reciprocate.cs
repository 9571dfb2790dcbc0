using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A colour flash on the scaled clock: from white to <see cref="ToColor"/>, hold, back to white, then the
/// component removes itself. It always starts from and returns to white, whatever colour the image had.
/// </summary>
public sealed class TweenColor_Img_Reciprocate : Component
{
    public Image? Img_This;
    public Color ToColor = new(1f, 0f, 0f, 1f);
    public float go_duration = 0.1f;
    public float go_time;
    public float wait_duration = 0.3f;
    public float wait_time;
    public float back_duration = 0.1f;
    public float back_time;

    protected override void OnStart()
    {
        Img_This = GetComponent<Image>();
        if (Img_This is null)
        {
            Scene?.Destroy(this);
        }
    }

    protected override void OnUpdate()
    {
        if (Img_This is null)
        {
            return;
        }

        var phase = ThreePhases.Step(ref go_time, go_duration, ref wait_time, wait_duration, ref back_time, back_duration, Time.deltaTime, out var t);
        Img_This.Color = phase switch
        {
            0 => TweenMath.Lerp(Color.White, ToColor, t),
            1 => ToColor,
            2 => TweenMath.Lerp(ToColor, Color.White, t),
            _ => Color.White,
        };
        if (phase == 3)
        {
            Scene?.Destroy(this);
        }
    }
}
