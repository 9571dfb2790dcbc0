namespace LoaderFuzzing;

/// <summary>
/// One loader of outside input under the fuzzer: the real files it is seeded with, and how to open a run
/// of it. The opened function takes one input and says whether the loader took it (true) or refused it
/// the way its kind refuses damage (false); anything it throws is a failure.
/// </summary>
/// <param name="Open">Called once per run, on the thread that runs the inputs, so thread-bound state (the ambient app) is that thread's.</param>
public sealed record LoaderTarget(string Name, IReadOnlyList<byte[]> Seeds, Func<Func<byte[], bool>> Open);
