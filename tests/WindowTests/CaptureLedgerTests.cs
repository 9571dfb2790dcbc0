namespace WindowTests;

/// <summary>A screenshot that is taken and never looked at fails its test.</summary>
// In the display's collection: the ledger is shared with the window tests, which run one at a time there.
[Collection(XDisplayCollection.Name)]
public sealed class CaptureLedgerTests
{
    [Fact]
    public void A_test_that_left_a_capture_unread_fails_naming_where_it_was_taken()
    {
        var check = new ScreenshotsAreLookedAtAttribute();
        var method = typeof(CaptureLedgerTests).GetMethod(nameof(A_test_that_left_a_capture_unread_fails_naming_where_it_was_taken))!;

        check.Before(method);
        var read = ImageComparerTests.Noise(1);
        CaptureLedger.Record(read, "here:1");
        CaptureLedger.Record(ImageComparerTests.Noise(2), "there:2");
        _ = read[0, 0];
        var error = Assert.Throws<InvalidOperationException>(() => check.After(method));
        Assert.Contains("1 screenshot(s)", error.Message, StringComparison.Ordinal);
        Assert.Contains("there:2", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("here:1", error.Message, StringComparison.Ordinal);

        // Every capture read: nothing to report, and the ledger starts empty for the next test.
        check.Before(method);
        var compared = ImageComparerTests.Noise(3);
        CaptureLedger.Record(compared, "here:3");
        _ = ImageComparer.Compare(compared, ImageComparerTests.Noise(3), ImageTolerance.Default);
        check.After(method);
    }
}
