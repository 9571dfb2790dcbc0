using System.Numerics;
using Engine.Desktop.Ads;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform;
using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Desktop.Sharing;

/// <summary>
/// The share sheet on screen: a dim cover that takes every tap, and a panel with the subject, the message,
/// the link in its own field, and the copy and close buttons. It takes the back key while it is open, as a
/// phone's sheet does: Escape is its close button, and the game beneath sees no press.
/// </summary>
internal sealed class ShareSheetOverlay : Component, IBackKeyTaker
{
    public const string CanvasName = "[Share]Sheet";

    private static readonly Vector2 PanelSize = new(640, 560);
    private static readonly Color Cover = new(0, 0, 0, 0.6f);
    private static readonly Color Field = new(0.09f, 0.1f, 0.13f);
    private static readonly Color Quiet = new(0.3f, 0.32f, 0.38f);

    private DesktopShareSheet _sheet = null!;
    private TextLabel _copyCaption = null!;
    private bool _gone;

    public ShareRequest Request { get; private set; } = null!;

    public bool IsOpen => !_gone;

    public int BackKeyOrder => DesktopShareSheet.SortOrder;

    public static ShareSheetOverlay Open(DesktopShareSheet sheet, ShareRequest request)
    {
        var scene = sheet.App.Scene;
        var canvas = TestAdPieces.RootCanvas(scene, CanvasName, DesktopShareSheet.SortOrder).GameObject;

        // Taps beside the panel land here and go no further, as the game beneath a phone's sheet gets none.
        var cover = UIObjects.Create(scene, "Img_Cover", canvas).Stretch();
        TestAdPieces.Fill(cover, Cover, takesTaps: true);

        var panel = TestAdPieces.Box(scene, "Img_Panel", canvas, Vector2.Zero, PanelSize);
        TestAdPieces.Fill(panel, TestAdPieces.Panel, takesTaps: true);
        var subject = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Subject", panel.GameObject, new Vector2(0, 220), new Vector2(580, 60)), 36, 24);
        subject.Text = request.Subject;
        var text = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Text", panel.GameObject, new Vector2(0, 95), new Vector2(580, 160)), 30, 18);
        text.Wrap = true;
        text.Text = request.Text;

        var field = TestAdPieces.Box(scene, "Img_LinkField", panel.GameObject, new Vector2(0, -45), new Vector2(580, 72));
        TestAdPieces.Fill(field, Field, takesTaps: false);
        var link = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Link", field.GameObject, Vector2.Zero, new Vector2(548, 56)), 22, 12);
        link.Color = TestAdPieces.Accent;
        link.Text = request.Link;

        var copy = Button(scene, panel.GameObject, "Btn_Copy", new Vector2(-150, -190), TestAdPieces.Accent, out var copyCaption);
        copyCaption.Color = TestAdPieces.Panel;
        copyCaption.Text = sheet.Caption(DesktopShareSheet.CopyKey);
        var close = Button(scene, panel.GameObject, "Btn_Close", new Vector2(150, -190), Quiet, out var closeCaption);
        closeCaption.Text = sheet.Caption(DesktopShareSheet.CloseKey);
        // Enter takes the sheet away again, as the phone's back does.
        close.IsDefaultFocus = true;

        var overlay = canvas.AddComponent<ShareSheetOverlay>();
        overlay._sheet = sheet;
        overlay._copyCaption = copyCaption;
        overlay.Request = request;
        copy.Clicked.AddListener(overlay.CopyTexts);
        close.Clicked.AddListener(overlay.Close);
        sheet.App.Input.AddBackKeyTaker(overlay);
        return overlay;
    }

    /// <summary>Takes the sheet off the screen; nothing is reported to the game.</summary>
    public void Close()
    {
        if (_gone)
        {
            return;
        }

        _gone = true;
        _sheet.App.Input.RemoveBackKeyTaker(this);
        Scene?.Destroy(GameObject);
    }

    public void OnBackKey() => Close();

    // However the sheet leaves the scene, the back key must not stay with it.
    protected override void OnDestroy() => _sheet?.App.Input.RemoveBackKeyTaker(this);

    private void CopyTexts()
    {
        if (_gone)
        {
            return;
        }

        _sheet.Copy(Request);
        _copyCaption.Text = _sheet.Caption(DesktopShareSheet.CopiedKey);
    }

    private static Button Button(Scene scene, GameObject panel, string name, Vector2 centre, Color color, out TextLabel caption)
    {
        var box = TestAdPieces.Box(scene, name, panel, centre, new Vector2(260, 84));
        TestAdPieces.Fill(box, color, takesTaps: true);
        caption = TestAdPieces.Label(TestAdPieces.Box(scene, "Tmp_Caption", box.GameObject, Vector2.Zero, DesktopShareSheet.CaptionSize), 30, 20);
        return box.GameObject.AddComponent<Button>();
    }
}
