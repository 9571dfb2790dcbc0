namespace LoaderFuzzing;

/// <summary>An input a loader failed on: it threw, ran longer than allowed or allocated more than allowed.</summary>
/// <param name="Index">The input's number in its run; with the loader and the run's seed it makes the input again.</param>
public sealed record FuzzFailure(string Loader, long Index, string Reason, byte[] Input);
