/*
 * Checks what a stage list cell shows: its look against the player's highest stage, its pictures
 * and number, its favourite mark, and what survives closing and reopening the list. The tests set
 * the player's state through QuizScreen.Player, open the list through StageListScreen, and read
 * the cells with that class's static helpers. Those helpers scroll an unbound row into view before
 * reading it, so reading a cell can move the list.
 */
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.StageList;

public class StageListCellTests
{
    private static StageData Stage(int level) => DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.Single(s => s.Level == level);

    [Theory]
    // The player's highest stage is the current one; below it cleared, above it locked.
    [InlineData(30, 30, false)]
    [InlineData(1, 1, false)]
    // The last stage of the table.
    [InlineData(0, 0, true)]
    // Every stage cleared: the highest is one past the last.
    [InlineData(0, 1, true)]
    public void Each_cell_shows_one_look_by_its_level_against_the_players(int stage, int highest, bool fromLast)
    {
        // The table's length is known only once the game has loaded, so the cases counted from the
        // end start on stage 1 and are moved afterwards.
        var probe = new StageListScreen(stage: fromLast ? 1 : stage);
        var count = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
        if (fromLast)
        {
            // With 125 stages, the case (0, 1) becomes a highest stage of 126 and a played stage
            // of 125, so no level equals the highest and every cell must read Cleared.
            highest += count;
            QuizScreen.Player.SetCurProgessLevel(count + stage, false);
        }

        QuizScreen.Player.Level = highest;

        probe.Open();

        Assert.Equal(count, StageListScreen.Cells.Count);
        for (var level = 1; level <= count; level++)
        {
            var cell = StageListScreen.Cell(level);
            var (look, type) = level == highest ? ("Current", eStageType.CURRENT) : level < highest ? ("Cleared", eStageType.CLEARED) : ("Lock", eStageType.LOCK);
            Assert.Equal(level, cell.StageInfo!.Level);
            // Pairing the look with the level makes a failure name the stage it happened on.
            Assert.Equal((level, look), (level, StageListScreen.Look(cell)));
            Assert.Equal(type, cell.StageType);
        }
    }

    [Theory]
    [InlineData(true, StageItem.MiniClearAtlas)]
    [InlineData(false, StageItem.MiniAtlas)]
    public void The_cells_show_the_small_pictures_and_the_level_numbers(bool useClearImage, string clearedAtlas)
    {
        var probe = new StageListScreen(stage: 30);
        QuizScreen.Player.IsUseClearImage = useClearImage;

        probe.Open();

        var resources = ResourceManager.Instance;
        // With stage 30 current, these are two cleared stages, the current one and a locked one.
        // Both pictures are checked on each, since a cell carries them whichever look is on.
        foreach (var level in new[] { 1, 29, 30, 77 })
        {
            var cell = StageListScreen.Cell(level);
            var stage = Stage(level);
            Assert.True(cell.IsBatch);
            Assert.Same(resources.LoadSprite(StageItem.MiniAtlas, stage.Icon_Mini), StageListScreen.Picture(cell, "Current").Sprite);
            var cleared = clearedAtlas == StageItem.MiniClearAtlas ? stage.Icon_Mini_Clear : stage.Icon_Mini;
            Assert.Same(resources.LoadSprite(clearedAtlas, cleared), StageListScreen.Picture(cell, "Cleared").Sprite);
            // Assert.Same also passes when both sides are null, so this rules out a picture
            // missing from the atlas.
            Assert.NotNull(StageListScreen.Picture(cell, "Cleared").Sprite);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), StageListScreen.Number(cell, "Current"));
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), StageListScreen.Number(cell, "Cleared"));
        }
    }

    [Fact]
    public void The_favourite_mark_shows_on_the_stored_favourites_only()
    {
        var probe = new StageListScreen(stage: 30, favourites: [3, 12, 30]);

        probe.Open();

        // ShowsFavourite brings in a cell's row when it is not bound, so the whole list is
        // examined, not just the visible stages.
        var marked = StageListScreen.Cells.Where(StageListScreen.ShowsFavourite).Select(static c => c.StageInfo!.Level);
        Assert.Equal([3, 12, 30], marked);
    }

    [Fact]
    public void A_reopened_list_reuses_its_cells_and_shows_what_changed_since()
    {
        var probe = new StageListScreen(stage: 30, favourites: [3]);
        probe.Open();
        var cells = StageListScreen.Cells.ToList();
        var objects = probe.Quiz.ObjectCount();
        probe.Tap(StageListScreen.CloseButton);

        // Stage 30 solved and made a favourite, stage 3 taken off the favourites.
        probe.Quiz.Spell(QuizScreen.Quiz.CurrectWord);
        probe.Quiz.RunFor(5f);
        probe.Tap(QuizScreen.Part("Column/Btn_Favorite"));
        QuizScreen.Player.SaveFavoriteList(3, false);
        UIManager.Instance.Close<ToastPopup>(false);
        probe.Quiz.Step();
        // The pictures are set as a cell is bound to its stage, not at each opening: on stage 29, in view at
        // both openings, one taken away stays away.
        StageListScreen.Picture(cells[28], "Cleared").Sprite = null;
        probe.Open();

        Assert.Equal(cells, StageListScreen.Cells);
        Assert.Equal(objects, probe.Quiz.ObjectCount());
        Assert.Null(StageListScreen.Picture(cells[28], "Cleared").Sprite);
        // Scrolled to stage 31, on row 7: its top at the middle of the view.
        Assert.Equal(564f, StageListScreen.Content.AnchoredPosition.Y);
        // Cell can scroll the list to bind a row, so the scroll position has to be checked before
        // these calls.
        Assert.Equal("Cleared", StageListScreen.Look(StageListScreen.Cell(30)));
        Assert.Equal("Current", StageListScreen.Look(StageListScreen.Cell(31)));
        Assert.Equal([30], StageListScreen.Cells.Where(StageListScreen.ShowsFavourite).Select(static c => c.StageInfo!.Level));
    }
}
