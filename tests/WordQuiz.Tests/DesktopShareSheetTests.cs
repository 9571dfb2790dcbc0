using Engine.Desktop.Sharing;
using Game;

namespace WordQuiz.Tests;

public class DesktopShareSheetTests
{
    // The fit tests lay the captions out in their boxes; the box must be the label the sheet gives them.
    [Theory]
    [InlineData(DesktopShareSheet.CopyKey)]
    [InlineData(DesktopShareSheet.CopiedKey)]
    [InlineData(DesktopShareSheet.CloseKey)]
    public void The_share_sheet_asks_for_captions_the_game_has_texts_and_a_box_of_the_sheet_s_size_for(string key)
    {
        Assert.Contains(key, TextKeys.All);
        var box = TextBoxes.ForKey(key);
        Assert.NotNull(box);
        Assert.Equal(DesktopShareSheet.CaptionSize, new System.Numerics.Vector2(box.Width, box.Height));
        Assert.Equal((30f, 20f, false), (box.FontSize, box.MinFontSize, box.Wrap));
    }
}
