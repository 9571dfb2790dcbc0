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

        var dt = Time.deltaTime;
        if (go_time < go_duration)
        {
            go_time += dt;
            Img_This.Color = TweenMath.Lerp(Color.White, ToColor, TweenMath.Clamp01(go_time / go_duration));
        }
        else if (wait_time < wait_duration)
        {
            wait_time += dt;
            Img_This.Color = ToColor;
        }
        else if (back_time < back_duration)
        {
            back_time += dt;
            Img_This.Color = TweenMath.Lerp(ToColor, Color.White, TweenMath.Clamp01(back_time / back_duration));
        }
        else
        {
            Img_This.Color = Color.White;
            Scene?.Destroy(this);
        }
    }
}
