using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace WordQuiz.Gallery;

/// <summary>
/// Runs one motion on its box over and over, so a person can watch it: every period the box is put back
/// as it was and the motion is started afresh (the motions end, remove or disable themselves as they do
/// in the game).
/// </summary>
public sealed class Replay : Component
{
    private float _elapsed;
    private Component? _motion;

    public RectTransform? Box { get; set; }

    public Func<RectTransform, Component?>? Start { get; set; }

    public float Period { get; set; } = 2.5f;

    protected override void OnStart() => Restart();

    protected override void OnUpdate()
    {
        _elapsed += Scene!.Clock.UnscaledDeltaTime;
        if (_elapsed >= Period)
        {
            Restart();
        }
    }

    private void Restart()
    {
        _elapsed = 0;
        if (Box is null || Start is null)
        {
            return;
        }

        if (_motion.Exists())
        {
            Scene!.Destroy(_motion!);
        }

        // Back to the box's resting state.
        Box.GameObject.SetActive(false);
        Box.LocalScale = Vector3.One;
        Box.LocalRotation = 0;
        Box.AnchoredPosition = Vector2.Zero;
        Box.SizeDelta = new Vector2(64, 64);
        if (Box.GetComponent<Image>() is { } image)
        {
            image.Color = GalleryPalette.Gold;
            image.FillAmount = 1;
        }

        if (Box.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1;
        }

        // Configured while the box is off, so the motion's own start sees its settings.
        _motion = Start(Box);
        Box.GameObject.SetActive(true);
    }
}
