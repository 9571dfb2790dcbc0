/*
 * Checks which paths and links a ResourceLibrary refuses because they would lead out of its root
 * folder or are badly spelled, and that a refusal leaves a warning rather than a silent miss.
 * xUnit builds a new instance for every test case, so each case has its own ResourceFolder: the
 * constructor fills it with real files, the test adds links or more files, then loads or lists,
 * and Dispose deletes it. Warnings come from the log sink of that folder's library, so a count of
 * one covers the whole case.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class ResourcePathSafetyTests : IDisposable
{
    private readonly ResourceFolder _folder = new();

    public ResourcePathSafetyTests()
    {
        // Every refused path below would reach a real file if it were followed.
        _folder.WriteText("../x.txt", "outside");
        _folder.WriteText("a/b.txt", "inside");
        // Where a backslash and a colon are ordinary name characters, as on Linux, this line and
        // the next create real entries under the root that "a\b" and "C:/x" would find if they
        // were not refused.
        _folder.WriteText("a\\b.txt", "a file whose name holds a backslash");
        _folder.WriteText("C:/x.txt", "a folder named C:");
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> RefusedPaths => new()
    {
        { "../x", "../x" },
        { "a/../../x", "a/../../x" },
        { "a/..", "a/.." },
        { "/etc/passwd", "/etc/passwd" },
        { Path.Combine(Path.GetTempPath(), "x"), Path.Combine(Path.GetTempPath(), "x") },
        { "C:\\x", "C:\\x" },
        { "C:/x", "C:/x" },
        { "a\\b", "a\\b" },
        { "", "\"\"" },
        { "a\0b", "a\\u0000b" },
        { "a\nb", "a\\u000Ab" },
        { "../\u202Etxt.exe", "../\\u202Etxt.exe" },
        { "a\u2067/../../x", "a\\u2067/../../x" },
        { "a//b", "a//b" },
        { "./a/b", "./a/b" },
    };

    [Theory]
    [MemberData(nameof(RefusedPaths))]
    public void Refused_path_loads_nothing_and_logs_one_warning_naming_it(string path, string shownAs)
    {
        Assert.Null(_folder.Library.Load<TextAsset>(path));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("refused", warning);
        Assert.Contains(shownAs, warning);
        // Checks the whole message, so a raw line feed cannot split the log line and a
        // text-direction character cannot reorder how it reads.
        Assert.DoesNotContain(warning, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
    }

    [Fact]
    public void Good_path_next_to_the_refused_ones_loads()
    {
        // Runs against the same files as the refused cases, which shows that those fail because of
        // their paths and not because the folder is unreadable.
        Assert.Equal("inside", _folder.Library.Load<TextAsset>("a/b")!.Text);
        Assert.Empty(_folder.Warnings);
    }

    [Theory]
    [InlineData("..")]
    [InlineData("a/../..")]
    [InlineData("/tmp")]
    [InlineData("/")]
    [InlineData("a\\b")]
    public void Refused_folder_lists_nothing_and_logs_one_warning(string folder)
    {
        // A refused folder gives an empty result, not null. "a/../.." steps up from the root to
        // the base folder, which does exist.
        Assert.Empty(_folder.Library.LoadAll<TextAsset>(folder));
        Assert.Contains("refused", Assert.Single(_folder.Warnings));
    }

    /// <summary>
    /// OUTSIDE is replaced at run time, because the temp folder's name is new for each instance and
    /// static data cannot know it. Relative targets count from the folder that holds the link: from
    /// Deep, "../../Outside" climbs to the root, then to the base.
    /// </summary>
    public static TheoryData<string, string, string> EscapingLinks => new()
    {
        // name of the link inside the root, its target, the path loaded through it
        { "Leak.txt", "OUTSIDE/secret.txt", "Leak" },
        { "Relative.txt", "../Outside/secret.txt", "Relative" },
        { "Linked", "OUTSIDE", "Linked/secret" },
        { "Deep/Up", "../../Outside", "Deep/Up/secret" },
        // A link to a link that leaves the root: the first hop alone looks harmless.
        { "Hop.txt", "Inner/Hop2.txt", "Hop" },
    };

    [Theory]
    [MemberData(nameof(EscapingLinks))]
    public void Link_inside_the_root_that_points_outside_is_refused(string link, string target, string path)
    {
        var outside = Path.Combine(_folder.Base, "Outside");
        _folder.WriteText("../Outside/secret.txt", "secret");
        // Created for every row, but only the "Hop" row goes through it: Hop.txt leads to
        // Inner/Hop2.txt, which leads to the outside secret.
        _folder.Link("Inner/Hop2.txt", Path.Combine(outside, "secret.txt"));
        _folder.Link(link, target.Replace("OUTSIDE", outside));

        Assert.Null(_folder.Library.Load<TextAsset>(path));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("refused", warning);
        Assert.Contains(path, warning);
    }

    [Fact]
    public void Link_that_stays_inside_the_root_loads()
    {
        _folder.WriteText("Text/real.txt", "real");
        // One link has a relative file target and the next an absolute folder target; both end
        // inside the root, so links as such are allowed.
        _folder.Link("Alias.txt", "Text/real.txt");
        _folder.Link("Mirror", Path.Combine(_folder.Root, "Text"));

        Assert.Equal("real", _folder.Library.Load<TextAsset>("Alias")!.Text);
        Assert.Equal("real", _folder.Library.Load<TextAsset>("Mirror/real")!.Text);
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Loop_of_links_loads_nothing_instead_of_hanging()
    {
        _folder.Link("Loop1.txt", "Loop2.txt");
        _folder.Link("Loop2.txt", "Loop1.txt");

        // The assertion is reached only if following Loop1 to Loop2 and back comes to an end.
        Assert.Null(_folder.Library.Load<TextAsset>("Loop1"));
    }

    [Fact]
    public void Folder_listing_leaves_out_links_to_outside_with_a_warning_and_keeps_the_rest()
    {
        _folder.WriteText("../Outside/secret.txt", "secret");
        _folder.WriteText("Text/ok.txt", "ok");
        _folder.Link("Text/leak.txt", Path.Combine(_folder.Base, "Outside", "secret.txt"));
        _folder.Link("Text/Sub", Path.Combine(_folder.Base, "Outside"));

        var texts = _folder.Library.LoadAll<TextAsset>("Text");

        Assert.Equal(["ok"], texts.Select(t => t.Text));
        // One warning per link: the folder link Sub is turned down as a whole, so the secret
        // behind it gets no warning of its own.
        Assert.Equal(2, _folder.Warnings.Count());
        Assert.Contains(_folder.Warnings, w => w.Contains("refused path \"Text/leak\""));
        Assert.Contains(_folder.Warnings, w => w.Contains("refused path \"Text/Sub\""));
    }

    [Fact]
    public void Folder_listing_does_not_follow_a_loop_of_folder_links()
    {
        _folder.WriteText("Text/ok.txt", "ok");
        // The link points at its own parent, inside the root, so it earns no warning. Following it
        // would list ok.txt again at every level; the single "ok" shows that the listing does not
        // descend.
        _folder.Link("Text/Again", Path.Combine(_folder.Root, "Text"));

        var texts = _folder.Library.LoadAll<TextAsset>("Text");

        Assert.Equal(["ok"], texts.Select(t => t.Text));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Folder_that_is_a_link_to_outside_is_refused()
    {
        _folder.WriteText("../Outside/secret.txt", "secret");
        _folder.Link("Linked", Path.Combine(_folder.Base, "Outside"));

        Assert.Empty(_folder.Library.LoadAll<TextAsset>("Linked"));
        Assert.Contains("refused path \"Linked\"", Assert.Single(_folder.Warnings));
    }

    [Fact]
    public void Paths_are_case_sensitive()
    {
        _folder.WriteText("Text/Hello.txt", "hi");

        // The wrong case is tried in the folder name, then in the file name; the last load proves
        // that the file is there.
        Assert.Null(_folder.Library.Load<TextAsset>("text/Hello"));
        Assert.Null(_folder.Library.Load<TextAsset>("Text/hello"));
        Assert.NotNull(_folder.Library.Load<TextAsset>("Text/Hello"));
    }

    [Theory]
    [InlineData("../UI/ToastPopup")]
    [InlineData("/UI/ToastPopup")]
    [InlineData("")]
    [InlineData("UI\\ToastPopup")]
    public void Registering_under_a_bad_path_throws(string path)
    {
        // Unlike Load, Register answers a bad path with an exception, and ParamName pins the blame
        // on the path rather than on the object.
        var error = Assert.Throws<ArgumentException>(() => _folder.Library.Register(path, new object()));
        Assert.Equal("path", error.ParamName);
    }
}
