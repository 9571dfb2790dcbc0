using System.Diagnostics;

namespace LoaderFuzzing;

/// <summary>
/// Feeds a loader mutated seeds and counts what it does with them. An input fails when the loader throws,
/// takes longer than <see cref="MaxTime"/> or allocates more than <see cref="MaxAllocatedBytes"/> on its
/// thread; every other input is either taken or refused.
/// </summary>
public static class FuzzRunner
{
    public static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(1);

    public const long MaxAllocatedBytes = 256L * 1024 * 1024;

    private const int KeptFailures = 5;

    /// <exception cref="InvalidOperationException">The loader refuses or fails on one of its own seeds, so the run would test nothing.</exception>
    public static LoaderFuzzResult Run(LoaderTarget target, int seed, long inputs)
    {
        var accepts = target.Open();
        for (var i = 0; i < target.Seeds.Count; i++)
        {
            if (!accepts(target.Seeds[i]))
            {
                throw new InvalidOperationException($"{target.Name}: seed {i} is refused; the seeds must be files the loader takes.");
            }
        }

        var started = Stopwatch.StartNew();
        var failures = new List<FuzzFailure>();
        long refusals = 0, failureCount = 0, mostAllocated = 0;
        var slowest = TimeSpan.Zero;
        for (long index = 0; index < inputs; index++)
        {
            var input = Mutator.Mutate(target.Seeds, FuzzRandom.For(seed, target.Name, index));
            var (accepted, reason, elapsed, allocated) = Measure(accepts, input);
            slowest = elapsed > slowest ? elapsed : slowest;
            mostAllocated = Math.Max(mostAllocated, allocated);
            reason ??= elapsed > MaxTime ? $"took {elapsed.TotalMilliseconds:0} ms"
                : allocated > MaxAllocatedBytes ? $"allocated {allocated / (1024 * 1024)} MB"
                : null;
            if (reason is not null)
            {
                failureCount++;
                if (failures.Count < KeptFailures)
                {
                    failures.Add(new FuzzFailure(target.Name, index, reason, input));
                }
            }
            else if (!accepted)
            {
                refusals++;
            }
        }

        // A loader that keeps process-wide state (the texts, the word filter) is left as its first shipped file leaves it.
        accepts(target.Seeds[0]);
        return new LoaderFuzzResult(target.Name, inputs, refusals, failureCount, failures, slowest, mostAllocated, started.Elapsed);
    }

    private static (bool Accepted, string? Failure, TimeSpan Elapsed, long Allocated) Measure(Func<byte[], bool> accepts, byte[] input)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        bool accepted;
        string? failure = null;
        try
        {
            accepted = accepts(input);
        }
        catch (Exception exception)
        {
            accepted = false;
            failure = exception.ToString();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        return (accepted, failure, elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
