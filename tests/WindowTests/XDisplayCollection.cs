namespace WindowTests;

/// <summary>
/// Window tests share one display, and with it one pointer and one keyboard focus, so they run one after another.
/// Each of them must look at every screenshot it takes.
/// </summary>
[CollectionDefinition(Name)]
[ScreenshotsAreLookedAt]
public sealed class XDisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "X display";
}
