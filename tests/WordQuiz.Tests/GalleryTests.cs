/*
 * Opens the gallery on a headless host, switches to its motion page through the page button and
 * lets the motions run, with the count of logged errors as the verdict.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using WordQuiz.Gallery;

namespace WordQuiz.Tests;

public class GalleryTests
{
    [Fact]
    public void Every_motion_of_the_motion_page_runs_and_replays_without_an_error()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(540, 960);
        host.App.LoadScene(GalleryScene.Build);
        host.Step();
        var page = host.Scene.Find($"{GalleryScene.CanvasName}/MotionPage")!;
        var widgets = host.Scene.Find($"{GalleryScene.CanvasName}/{GalleryScene.WidgetPageName}")!;

        var pageButton = host.Scene.Find($"{GalleryScene.CanvasName}/PageButton")!.GetComponent<Button>()!;
        // Raises the click event directly, so pointer input and hit testing play no part in this
        // test.
        pageButton.Clicked.Invoke();
        host.RunFor(6f);

        Assert.True(page.ActiveSelf);
        Assert.False(widgets.ActiveSelf);
        // The page holds one child per motion, so a motion that was listed but not built fails
        // here.
        Assert.Equal(GalleryMotionPage.Motions.Count, page.ChildCount);
        Assert.Equal(0, host.LogSink.Count(LogLevel.Error));
    }
}
