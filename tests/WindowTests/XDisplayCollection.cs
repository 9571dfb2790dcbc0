namespace WindowTests;

/// <summary>Window tests share one display, and with it one pointer and one keyboard focus, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class XDisplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "X display";
}
