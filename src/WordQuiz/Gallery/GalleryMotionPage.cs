/*
 * Builds a page of cells in which the game's tweens and small movers play over and over, one
 * motion to a cell. Motions pairs a name with a function that starts the motion on a box; Build
 * lays out a cell, box and caption per pair and hands box and function to a Replay component.
 * Replay calls the function once at its start and again each period, after switching the box off
 * and resetting it. The functions therefore run many times on the same box, so any helper object
 * they add must be reused or remove itself.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Engine.UI.Controls;
using Game;

namespace WordQuiz.Gallery;

/// <summary>The gallery's second page: every motion of the game, each on its own box, replaying.</summary>
public static class GalleryMotionPage
{
    /// <summary>
    /// Five columns of 140 take 700 of the 720-unit reference width, so a sixth would run off the
    /// canvas.
    /// </summary>
    private const int Columns = 5;
    private const float CellWidth = 140;
    /// <summary>
    /// The 38 motions fill eight rows, which puts the last row at 1140 - 7 * 118 = 314 above the
    /// page's bottom; a longer list carries on downwards.
    /// </summary>
    private const float CellHeight = 118;

    /// <summary>Every motion with how the gallery starts it on a box.</summary>
    public static IReadOnlyList<(string Name, Func<RectTransform, Component?> Start)> Motions { get; } =
    [
        ("TweenAlpha_Canvas", b => Add<TweenAlpha_Canvas>(b, t => (t.from, t.to, t.isAlreadyfrom) = (0, 1, true))),
        ("TweenAlpha_Canvas_Real", b => Add<TweenAlpha_Canvas_Real>(b, t => (t.from, t.to, t.isAlreadyfrom, t.curve) = (0, 1, true, KeyframeCurve.Default))),
        ("TweenAlpha_Canvas_Revive", b => Add<TweenAlpha_Canvas_Revive>(b, t => (t.from, t.to, t.isAlreadyfrom) = (0, 1, true))),
        ("TweenAlpha_Canvas_One", b => Add<TweenAlpha_Canvas_One>(b, t => (t.from, t.to) = (0, 1))),
        ("TweenAlpha_Canvas_ToOne", b => Add<TweenAlpha_Canvas_ToOne>(b, t => b.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0)),
        ("TweenFillAmount_Revive", b => Add<TweenFillAmount_Revive>(b, t => Filled(b))),
        ("TweenColor_Img", b => Add<TweenColor_Img>(b, t => (t.from, t.to, t.isAlreadyfrom) = (Color.White, GalleryPalette.Red, true))),
        ("TweenColor_Img_Real", b => Add<TweenColor_Img_Real>(b, t => (t.from, t.to, t.isAlreadyfrom) = (GalleryPalette.Blue, GalleryPalette.Green, true))),
        ("TweenRectMask", b => MaskDemo(b)),
        ("TweenRectPos", b => Add<TweenRectPos>(b, t => (t.from, t.to, t.isAlreadyfrom) = (new Vector2(-30, 0), new Vector2(30, 0), true))),
        ("TweenRectRotation", b => Add<TweenRectRotation>(b, t => (t.from, t.to, t.isAlreadyfrom) = (Vector3.Zero, new Vector3(0, 0, -360), true))),
        ("TweenRectScale", b => Add<TweenRectScale>(b, t => (t.from, t.to, t.isAlreadyfrom) = (new Vector3(0.3f), Vector3.One, true))),
        ("TweenRectScale_Revive", b => Add<TweenRectScale_Revive>(b, t => (t.from, t.to, t.isAlreadyfrom) = (Vector3.One, new Vector3(0.4f), true))),
        ("TweenSlider", b => SliderDemo(b)),
        ("TweenAlpha_Canvas_PingPong", b => Add<TweenAlpha_Canvas_PingPong>(b, t => (t.StartAlpha, t.EndAlpha, t.isAlreadyfrom) = (1, 0.1f, true))),
        ("TweenColor_Img_PingPong", b => Add<TweenColor_Img_PingPong>(b, t => (t.from, t.to, t.isAlreadyfrom) = (GalleryPalette.Gold, GalleryPalette.Green, true))),
        ("TweenRectPos_PingPong", b => Add<TweenRectPos_PingPong>(b, t => (t.from, t.to, t.isAlreadyfrom) = (new Vector2(0, -20), new Vector2(0, 20), true))),
        ("TweenRectScale_PingPong", b => Add<TweenRectScale_PingPong>(b, t => (t.from, t.to, t.isAlreadyfrom) = (new Vector3(0.6f), Vector3.One, true))),
        ("TweenColor_Img_Reciprocate", b => Add<TweenColor_Img_Reciprocate>(b, t => t.ToColor = GalleryPalette.Red)),
        ("TweenAlpha_Canvas_Holding_One_Cycle", b => Add<TweenAlpha_Canvas_Holding_One_Cycle>(b, t => t.isRecycle = true)),
        ("TweenRectPos_Elastic", b => Add<TweenRectPos_Elastic>(b, t => (t.from, t.to, t.isAlreadyfrom, t.isElastic, t.duration) = (new Vector2(-30, 0), new Vector2(30, 0), true, true, 0.6f))),
        ("TweenRectSizeDelta_Elastic", b => Add<TweenRectSizeDelta_Elastic>(b, t => (t.from, t.to, t.isAlreadyfrom, t.isElastic, t.duration) = (new Vector2(30, 30), new Vector2(64, 64), true, true, 0.6f))),
        ("TweenRectPos_Parabola", b => Add<TweenRectPos_Parabola>(b, t => (t.from, t.to, t.isAlreadyfrom, t.parabolaHeight) = (new Vector2(-35, -20), new Vector2(35, -20), true, 40))),
        ("TweenRectScale_Emphasis", b => Add<TweenRectScale_Emphasis>(b)),
        ("TweenRectScale_Emphasis_Littlebit", b => Add<TweenRectScale_Emphasis_Littlebit>(b)),
        ("TweenRectScale_Emphasis_Quick", b => Add<TweenRectScale_Emphasis_Quick>(b)),
        ("TweenRectScale_Emphasis_Short", b => Add<TweenRectScale_Emphasis_Short>(b)),
        ("TweenRectScale_Emphasis_VeryLittle", b => Add<TweenRectScale_Emphasis_VeryLittle>(b)),
        ("TweenRectScale_RealTime_Emphasis_Quick", b => Add<TweenRectScale_RealTime_Emphasis_Quick>(b)),
        ("TweenRectScale_RealTime_Emphasis_Short", b => Add<TweenRectScale_RealTime_Emphasis_Short>(b)),
        ("TweenRectScale_RealTime_Emphasis_VeryLittle", b => Add<TweenRectScale_RealTime_Emphasis_VeryLittle>(b)),
        ("TweenRectScale_Revive_Emphasis", b => Add<TweenRectScale_Revive_Emphasis>(b)),
        ("TweenSpectrum_Img", b => Add<TweenSpectrum_Img>(b, t => t.toVec3 = new Vector3(1.8f))),
        ("TweenText_One", b => CounterDemo(b)),
        ("RectRotate", b => Add<RectRotate>(b, t => (t.Vec3, t.Speed) = (new Vector3(0, 0, 1), 120))),
        ("SelfRotator", b => Add<SelfRotator>(b, t => (t.Direction, t.Speed) = (new Vector3(0, 0, -1), 90))),
        ("SelfActiveFalse", b => Add<SelfActiveFalse>(b)),
        ("SelfDestroy", b => SelfDestroyDemo(b)),
    ];

    /// <summary>
    /// Returns the page still active. GalleryScene hides it straight away and keeps the returned
    /// object for its page button to switch.
    /// </summary>
    public static GameObject Build(Scene scene, GameObject parent)
    {
        var page = UIObjects.Create(scene, "MotionPage", parent).Stretch();
        for (var i = 0; i < Motions.Count; i++)
        {
            var (name, start) = Motions[i];
            // Index 7 gives column 2 and row 1, hence a cell at (360, 1022): rows run downwards
            // while y grows upwards.
            var column = i % Columns;
            var row = i / Columns;
            var cell = UIObjects.Create(scene, name, page.GameObject);
            cell.AnchorMin = cell.AnchorMax = Vector2.Zero;
            cell.AnchoredPosition = new Vector2(80 + (column * CellWidth), 1140 - (row * CellHeight));
            // Eight units less than the pitch in both directions leaves a gap between neighbouring
            // cells.
            cell.SizeDelta = new Vector2(CellWidth - 8, CellHeight - 8);

            var box = UIObjects.Create(scene, "Box", cell.GameObject);
            // Zero is the resting position Replay restores before a run, and the position tweens
            // write this same property. The box's place in its cell must therefore come from the
            // anchors, not from here.
            box.AnchoredPosition = Vector2.Zero;
            // In a cell 110 high this anchor lies 68 units up, so the 64-unit box Replay sizes,
            // centred there, clears the 30-unit caption below it.
            box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.62f);
            box.GameObject.AddComponent<Image>().Color = GalleryPalette.Gold;
            // Some motion functions fetch the image or this group without a null check, so both
            // must be on the box before Replay first runs.
            box.GameObject.AddComponent<CanvasGroup>();

            var caption = UIObjects.Create(scene, "Caption", cell.GameObject);
            caption.AnchorMin = new Vector2(0, 0);
            caption.AnchorMax = new Vector2(1, 0);
            // With the pivot on the bottom edge, the 30 units of height grow upwards from the
            // cell's floor.
            caption.Pivot = new Vector2(0.5f, 0);
            caption.SizeDelta = new Vector2(0, 30);
            var label = caption.GameObject.AddComponent<TextLabel>();
            // Shortens only the visible caption, so "TweenAlpha_Canvas_PingPong" reads
            // "Alpha_PingPong"; the cell object keeps the full name. Plain "TweenRectScale" has no
            // trailing underscore and stays as it is.
            label.Text = name.Replace("TweenRectScale_", "Scale_", StringComparison.Ordinal).Replace("TweenAlpha_Canvas", "Alpha", StringComparison.Ordinal);
            label.FontSize = 14;
            label.Wrap = false;
            label.AutoSize = true;
            label.MinSize = 8;
            label.MaxSize = 14;
            label.Alignment = TextAlignment.MiddleCenter;
            label.Color = GalleryPalette.Text;

            // Replay sits on the cell and not on the box, because a restart switches the box off
            // and on and some motions act on the box's own active state.
            var replay = cell.GameObject.AddComponent<Replay>();
            replay.Box = box;
            replay.Start = start;
        }

        return page.GameObject;
    }

    /// <summary>
    /// Adds a new component on each call and configures it immediately. Replay calls this while the
    /// box is off and destroys the returned component before the next run, so the return value must
    /// be the motion itself.
    /// </summary>
    private static T Add<T>(RectTransform box, Action<T>? configure = null) where T : Component, new()
    {
        var motion = box.GameObject.AddComponent<T>();
        configure?.Invoke(motion);
        return motion;
    }

    private static void Filled(RectTransform box)
    {
        // Replay puts the fill amount back to 1 but leaves the image type alone, so setting the
        // type again on later runs changes nothing.
        var image = box.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
    }

    private static Component MaskDemo(RectTransform box)
    {
        var mask = box.GameObject.GetComponent<RectMask>() ?? box.GameObject.AddComponent<RectMask>();
        // Replay does not remove children, so the stripe from the first run is kept; without this
        // check a further stripe would pile up every period.
        if (box.GameObject.ChildCount == 0)
        {
            var inner = UIObjects.Create(box.Scene!, "Stripe", box.GameObject);
            // At 120 long the stripe sticks out of the 64-unit box, which gives the mask something
            // to cut.
            inner.SizeDelta = new Vector2(120, 24);
            inner.LocalRotation = 35;
            inner.GameObject.AddComponent<Image>().Color = GalleryPalette.Red;
        }

        _ = mask;
        return Add<TweenRectMask>(box, t => (t.from, t.to, t.isAlreadyfrom) = (Vector4.Zero, new Vector4(24, 24, 24, 24), true));
    }

    private static Component SliderDemo(RectTransform box)
    {
        var slider = box.GameObject.GetComponent<Slider>();
        // The slider and its fill are built on the first run only and stay on the box; later runs
        // just add a new tween.
        if (slider is null)
        {
            var fill = UIObjects.Create(box.Scene!, "Fill", box.GameObject).Stretch();
            fill.GameObject.AddComponent<Image>().Color = GalleryPalette.Blue;
            slider = box.GameObject.AddComponent<Slider>();
            slider.FillRect = fill;
        }

        // The previous run left the slider wherever its tween took it, so it goes back to zero
        // before the new tween starts.
        slider.Value = 0;
        var tween = Add<TweenSlider>(box);
        tween.PlaySliderAction(1, 1.2f, 0);
        return tween;
    }

    private static Component CounterDemo(RectTransform box)
    {
        // Replay has already switched the box off at this point, so the search has to include
        // inactive objects. Otherwise the label of an earlier run could be missed and a second one
        // laid over it.
        var label = box.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label is null)
        {
            var text = UIObjects.Create(box.Scene!, "Count", box.GameObject).Stretch();
            label = text.GameObject.AddComponent<TextLabel>();
            label.FontSize = 28;
            label.Color = GalleryPalette.Background;
            label.Alignment = TextAlignment.MiddleCenter;
        }

        // Clears the number left by the last run. The 1.5-second duration set below is shorter
        // than Replay's default period of 2.5 seconds, so the count has time to finish.
        label.Text = "0";
        var counter = Add<TweenText_One>(box, t => (t.Txt_Target, t.duration) = (label, 1.5f));
        counter.StartAction(100);
        return counter;
    }

    private static Component? SelfDestroyDemo(RectTransform box)
    {
        // A short-lived spark that removes itself; a new one each replay.
        var spark = UIObjects.Create(box.Scene!, "Spark", box.GameObject);
        spark.SizeDelta = new Vector2(24, 24);
        spark.GameObject.AddComponent<Image>().Color = GalleryPalette.Red;
        // This component lives on the spark and not on the box. Replay tests whether it still
        // exists before destroying it, so a spark that is already gone does no harm.
        return spark.GameObject.AddComponent<SelfDestroy>();
    }
}
