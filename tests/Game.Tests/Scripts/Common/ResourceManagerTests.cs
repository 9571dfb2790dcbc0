/*
 * Exercises ResourceManager in three areas: finding sprites in atlases, finding effects by name,
 * and pooling scene objects that are switched off after a lifetime. Resources are registered on a
 * headless host, or written to a temporary folder that a second host is given as its root, and
 * only then is ResourceManager.Instance read. The order matters because the manager's atlas names
 * and effect list come from the host's resources as they stand at that moment. The outcome is read
 * from the manager's lists, from IsStandIn on atlases and textures, and from the host's log. Timer
 * tests move the host's frames forward by hand.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Engine.SceneGraph;
using Game;

namespace Game.Tests.Scripts.Common;

public class ResourceManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts with its own
    /// host, registered resources, clock and log.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Registers one atlas and two effects, then reads the manager. Keep the registrations first:
    /// the effect list is expected to be complete without any request having been made.
    /// </summary>
    private ResourceManager NewManager()
    {
        var texture = new Texture("Atlas/Atlas_Mini", "/atlas.png", 64, 64);
        var atlas = new SpriteAtlas("Atlas_Mini", texture, [new Sprite("1", texture, new PixelRect(0, 0, 32, 32))]);
        _host.App.Resources.Register("Atlas/Atlas_Mini", atlas);
        _host.App.Resources.Register("Effect/Fx_Level", new GameObject("Fx_Level"));
        _host.App.Resources.Register("Effect/Fx_Star", new GameObject("Fx_Star"));
        return ResourceManager.Instance;
    }

    [Fact]
    public void Atlases_are_read_once_when_first_asked_for_effects_at_set_up_and_both_found_by_exact_name()
    {
        var manager = NewManager();

        // The name is known while AtlasList is still empty, so listing atlases reads none of them.
        // The LoadSprite call below is what brings the atlas in, and the Single() after it depends
        // on that order.
        Assert.Equal(["Atlas_Mini"], manager.AtlasNames);
        Assert.Empty(manager.AtlasList);
        Assert.Equal(["Fx_Level", "Fx_Star"], manager.FxList.Select(f => f.Name));
        Assert.Equal("1", manager.LoadSprite("Atlas_Mini", "1")!.Name);
        Assert.Same(manager.AtlasList.Single(), manager.LoadAtlas("Atlas_Mini"));
        Assert.Null(manager.LoadSprite("Atlas_Mini", "2"));
        // A name no atlas has is a missing atlas: it draws empty (an app given no folder warns of nothing).
        Assert.True(manager.LoadSprite("Atlas_Missing", "1")!.Texture.IsStandIn);
        // Names are matched by case: this one differs from the registered name only in its
        // capitals and still counts as missing.
        Assert.True(manager.LoadAtlas("atlas_mini").IsStandIn);
        Assert.Same(manager.FxList[0], manager.LoadFx("Fx_Level"));
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void A_damaged_atlas_is_reported_once_where_a_screen_first_asks_for_it_not_at_set_up()
    {
        var root = Directory.CreateTempSubdirectory("wordquiz-atlases-").FullName;
        try
        {
            // Builds a small resource folder with one sound atlas, copied from the shipped
            // resources beside the test assembly, and one damaged atlas.
            var atlases = Path.Combine(root, "Atlas");
            Directory.CreateDirectory(atlases);
            var shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "Atlas");
            foreach (var file in new[] { "Atlas_MoreGames.png", "Atlas_MoreGames.atlas.json" })
            {
                File.Copy(Path.Combine(shipped, file), Path.Combine(atlases, file));
            }

            // A single atlas (not a folder of pages) whose image is sound and whose sidecar is not.
            File.Copy(Path.Combine(shipped, "Atlas_MoreGames.png"), Path.Combine(atlases, "Atlas_Mini.png"));

            // Valid JSON, but the sprite entry has nothing except a name, which is enough for the
            // atlas to count as damaged.
            File.WriteAllText(Path.Combine(atlases, "Atlas_Mini.atlas.json"), "{ \"sprites\": [ { \"name\": \"1\" } ] }");
            // The files are in place before this host is made, and Instance is read after it, so
            // the manager lists this folder and not the resources of the field's host.
            var host = new HeadlessHost(resourcesRoot: root);
            var manager = ResourceManager.Instance;
            Assert.Equal(["Atlas_Mini", "Atlas_MoreGames"], manager.AtlasNames);
            Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));

            Assert.NotNull(manager.LoadSprite("Atlas_MoreGames", "Icon_PebbleSums"));
            // Still no warning: loading the sound atlas does not touch the damaged one beside it.
            Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));
            // Its sprites draw empty: whatever the name, the stand-in atlas answers with its empty sprite.
            Assert.True(manager.LoadSprite("Atlas_Mini", "1")!.Texture.IsStandIn);
            Assert.True(manager.LoadSprite("Atlas_Mini", "2")!.Texture.IsStandIn);

            // Two sprites were asked of the damaged atlas, yet Single allows one warning, so the
            // second request must not report it again.
            var warning = Assert.Single(host.LogSink.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("Atlas/Atlas_Mini.atlas.json", warning.Message, StringComparison.Ordinal);
            Assert.Equal(["Atlas_MoreGames", "Atlas_Mini"], manager.AtlasList.Select(a => a.Name));
            Assert.True(manager.LoadAtlas("Atlas_Mini").IsStandIn);

            // The mini atlas of cleared stages is not there at all: named once, where it is first asked for.
            Assert.True(manager.LoadSprite("Atlas_Mini_Clear", "1")!.Texture.IsStandIn);
            manager.LoadSprite("Atlas_Mini_Clear", "2");
            // Filtered by name because the log already holds the warning about the damaged atlas.
            var missing = Assert.Single(host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Atlas_Mini_Clear", StringComparison.Ordinal));
            Assert.Contains("missing SpriteAtlas \"Atlas/Atlas_Mini_Clear\"", missing.Message, StringComparison.Ordinal);
            Assert.Contains("\"Atlas/Atlas_Mini_Clear.atlas.json\"", missing.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_folder_of_pages_is_one_atlas_by_the_folders_name_whose_sprites_keep_their_own_pages()
    {
        // Makes Page_00 with Mini_0 and Mini_0b, and Page_01 with Mini_1 and Mini_1b, each sprite
        // on one half of its texture. Select is lazy, so the ToList at the end is what runs the
        // registrations, once and before the manager is read.
        var pages = Enumerable.Range(0, 2).Select(page =>
        {
            var texture = new Texture($"Atlas/Atlas_Mini/Page_0{page}", $"/page{page}.png", 64, 32);
            var atlas = new SpriteAtlas($"Page_0{page}", texture, [new Sprite($"Mini_{page}", texture, new PixelRect(0, 0, 32, 32)), new Sprite($"Mini_{page}b", texture, new PixelRect(32, 0, 32, 32))]);
            _host.App.Resources.Register(texture.ResourcePath, atlas);
            return texture;
        }).ToList();
        // A build folder may still hold the single atlas from before the pages: the pages win.
        var old = new Texture("Atlas/Atlas_Mini", "/old.png", 32, 32);
        _host.App.Resources.Register(old.ResourcePath, new SpriteAtlas("Atlas_Mini", old, [new Sprite("Mini_old", old, new PixelRect(0, 0, 32, 32))]));
        var clear = new Texture("Atlas/Atlas_Mini_Clear/Page_00", "/clear.png", 32, 32);
        // Repeats both the page name Page_00 and the sprite name Mini_0 from the other folder, so
        // a lookup that mixed up the two atlases would return the wrong texture.
        _host.App.Resources.Register(clear.ResourcePath, new SpriteAtlas("Page_00", clear, [new Sprite("Mini_0", clear, new PixelRect(0, 0, 32, 32))]));
        var manager = ResourceManager.Instance;

        Assert.Equal(["Atlas_Mini", "Atlas_Mini_Clear"], manager.AtlasNames);
        Assert.Same(pages[1], manager.LoadSprite("Atlas_Mini", "Mini_1b")!.Texture);
        Assert.Same(pages[0], manager.LoadSprite("Atlas_Mini", "Mini_0")!.Texture);
        Assert.Same(clear, manager.LoadSprite("Atlas_Mini_Clear", "Mini_0")!.Texture);
        // Three ways to miss: no page holds Mini_2, Mini_old is only in the single atlas the pages
        // replace, and Mini_1 belongs to the other folder's atlas.
        Assert.Null(manager.LoadSprite("Atlas_Mini", "Mini_2"));
        Assert.Null(manager.LoadSprite("Atlas_Mini", "Mini_old"));
        Assert.Null(manager.LoadSprite("Atlas_Mini_Clear", "Mini_1"));
        var mini = manager.LoadAtlas("Atlas_Mini");
        // The sprites of all pages are joined in page order, and within a page in that page's own
        // order.
        Assert.Equal(["Mini_0", "Mini_0b", "Mini_1", "Mini_1b"], mini.Sprites.Select(s => s.Name));
        Assert.False(mini.IsStandIn);
        Assert.Equal(["Atlas_Mini", "Atlas_Mini_Clear"], manager.AtlasList.Select(a => a.Name));
    }

    [Fact]
    public void A_damaged_page_draws_its_own_sprites_empty_and_is_named_while_the_other_pages_draw()
    {
        var root = Directory.CreateTempSubdirectory("wordquiz-pages-").FullName;
        try
        {
            var folder = Path.Combine(root, "Atlas", "Atlas_Mini");
            Directory.CreateDirectory(folder);
            var shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "Atlas", "Atlas_Mini");
            // Page_01 gets its image only; its sidecar is written by hand below.
            foreach (var file in new[] { "Page_00.png", "Page_00.atlas.json", "Page_01.png" })
            {
                File.Copy(Path.Combine(shipped, file), Path.Combine(folder, file));
            }

            File.WriteAllText(Path.Combine(folder, "Page_01.atlas.json"), "{ \"sprites\": [ { \"name\": \"Mini_bird\" } ] }");
            var host = new HeadlessHost(resourcesRoot: root);
            var manager = ResourceManager.Instance;
            var first = manager.LoadAtlas("Atlas_Mini").Sprites[0];

            Assert.False(manager.LoadSprite("Atlas_Mini", first.Name)!.Texture.IsStandIn);
            Assert.EndsWith("Page_00.png", first.Texture.FilePath, StringComparison.Ordinal);
            Assert.True(manager.LoadSprite("Atlas_Mini", "Mini_bird")!.Texture.IsStandIn);
            // One damaged page makes the whole atlas report IsStandIn, although sprites of Page_00
            // still draw. The flag on an atlas therefore does not mean that all its sprites are
            // empty.
            Assert.True(manager.LoadAtlas("Atlas_Mini").IsStandIn);
            var warning = Assert.Single(host.LogSink.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("Atlas/Atlas_Mini/Page_01.atlas.json", warning.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Missing_effect_logs_its_name_right_after_the_message()
    {
        var manager = NewManager();
        Assert.Null(manager.LoadFx("Fx_Nope"));
        Assert.True(_host.LogSink.Contains(LogLevel.Error, "없는 인게임 이펙트를 로드했어:Fx_Nope"));
    }

    [Fact]
    public void Pool_hands_out_the_first_free_object_of_a_name_and_takes_objects_back_once()
    {
        var manager = NewManager();
        var first = _host.Scene.CreateObject("Burst");
        var second = _host.Scene.CreateObject("Burst");

        // A lifetime of 0 switches the object off within the call, with no frame needed. Adding
        // the first object again leaves the pool at two entries, not three.
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(first, 0);
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(second, 0);
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(first, 0);
        Assert.Equal([first, second], manager.ObjPool_FxGroupRegistList);
        Assert.False(first.ActiveSelf);

        // Both objects share a name, so pool order decides. An object handed out is switched on
        // and no longer free, which is why the second call moves on and the third finds nothing.
        Assert.Same(first, manager.Get_ObjPool_FxGroupRegistList("Burst"));
        Assert.Same(second, manager.Get_ObjPool_FxGroupRegistList("Burst"));
        Assert.Null(manager.Get_ObjPool_FxGroupRegistList("Burst"));
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void Taken_back_object_goes_off_after_its_lifetime_on_the_scaled_clock_and_a_later_call_replaces_the_timer()
    {
        var manager = NewManager();
        var fx = _host.Scene.CreateObject("Fx");
        // 0.5 s is 30 frames here. Had the first timer survived the second call, it would have
        // ended 15 frames after that call.
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(fx, 0.5f);
        _host.StepFrames(15);
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(fx, 0.5f);

        // With the time scale at 0, two seconds of frames use up none of the lifetime.
        _host.App.Clock.TimeScale = 0;
        _host.RunFor(2f);
        Assert.True(fx.ActiveSelf);

        _host.App.Clock.TimeScale = 1;
        // The full 30 frames are counted from the second call: on after 29, off at the 30th.
        _host.StepFrames(29);
        Assert.True(fx.ActiveSelf);
        _host.Step();
        Assert.False(fx.ActiveSelf);
        Assert.Equal(0.5f, fx.GetComponent<ActiveFalse>()!.LifeTime);
    }

    [Fact]
    public void Clearing_destroys_pooled_objects_that_still_exist_and_empties_the_pool()
    {
        var manager = NewManager();
        var kept = _host.Scene.CreateObject("A");
        var gone = _host.Scene.CreateObject("B");
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(kept, 1);
        manager.TurnOffAndAdd_ObjPool_FxGroupRegistList(gone, 1);
        // Destroyed without telling the pool, so the clearing below meets an entry whose object is
        // already gone and has to get past it.
        _host.Scene.Destroy(gone);
        _host.Step();

        manager.Clear_ObjPool_FxGroupRegistList();
        _host.Step();

        Assert.Empty(manager.ObjPool_FxGroupRegistList);
        Assert.False(kept.Exists());
    }

    [Fact]
    public void New_timer_holds_one_second_and_does_nothing_by_itself()
    {
        var holder = _host.Scene.CreateObject("Holder");
        var timer = holder.AddComponent<ActiveFalse>();
        // Three times the default lifetime passes and the object stays on: adding the component
        // starts no countdown.
        _host.RunFor(3f);
        Assert.Equal(1.0f, timer.LifeTime);
        Assert.True(holder.ActiveSelf);
    }
}
