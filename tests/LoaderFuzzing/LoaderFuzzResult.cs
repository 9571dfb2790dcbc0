namespace LoaderFuzzing;

/// <summary>What one run of the fuzzer over one loader found.</summary>
public sealed record LoaderFuzzResult(
    string Loader,
    long Inputs,
    long Refusals,
    long Failures,
    IReadOnlyList<FuzzFailure> FirstFailures,
    TimeSpan Slowest,
    long MostAllocatedBytes,
    TimeSpan Elapsed);
